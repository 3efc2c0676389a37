namespace Jamboreo.Foundation;

/// <summary>Makes a side mask as wide as the room beside the square play area.</summary>
public sealed class GameAreaMask : Component
{
    const float PlayAreaWidth = 1080;

    public UiNode? canvasRT;

    protected override void OnStart()
    {
        if (canvasRT is not null && Node is UiNode maskRT)
        {
            maskRT.Size = maskRT.Size with { X = (canvasRT.Rect.Width - PlayAreaWidth) / 2 };
        }
    }
}
