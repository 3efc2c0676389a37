namespace Jamboreo_DancingGame;

/// <summary>Puts the lane in the upper or the lower band of its parent.</summary>
public sealed class DancingGame_SetSongAreaAnchors : Component
{
    /// <summary>The share of the parent's height that the lane takes.</summary>
    public const float BAND = 0.4f;

    public UiNode songArea = null!;
    public bool bottomArea;

    protected override void OnEnable()
    {
        float bottom = GameConfig.usingControllers || bottomArea ? 1 - BAND : 0;
        (songArea.AnchorMin, songArea.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, bottom + BAND));
    }
}
