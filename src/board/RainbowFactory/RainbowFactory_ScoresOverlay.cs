/*
 * Fills in reward counts and collectables, once the base has set up the characters.
 */
namespace Jamboreo_RainbowFactory;

public sealed class RainbowFactory_ScoresOverlay : BoardGame_ScoresOverlay
{
    public override void SetupCharacters()
    {
        base.SetupCharacters();
        UpdateAllCharacterRewardCounts();
        UpdateAllCharacterCollectables();
    }
}
