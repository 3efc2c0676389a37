namespace Jamboreo_Void;

/// <summary>Shows the rewards that the seats really hold; the plain overlay would count up from nothing after every minigame.</summary>
public sealed class Void_ScoresOverlay : BoardGame_ScoresOverlay
{
    public override void SetupCharacters()
    {
        base.SetupCharacters();
        UpdateAllCharacterRewardCounts();
    }
}
