/*
 * Refreshes the reward counts once the base class has set up the characters.
 */
namespace Jamboreo_HauntedHouse;

public sealed class HauntedHouse_ScoresOverlay : BoardGame_ScoresOverlay
{
    public override void SetupCharacters()
    {
        base.SetupCharacters();
        UpdateAllCharacterRewardCounts();
    }
}
