namespace Jamboreo_DancingGame;

public sealed class DancingGame_SplitScreenController : MinigameSplitScreenController
{
    /// <summary>The canvas that the dividers lie on, the size of the whole screen.</summary>
    public UiNode canvas = null!;

    protected override float CanvasWidth => canvas.Rect.Width;
}
