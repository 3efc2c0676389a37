namespace Halvorn_GDPR;

/// <summary>Sizes its rectangle by the screen's shape.</summary>
public sealed class ScaleRect : Component
{
    /// <summary>A button stays where it is; anything else is held on its anchor.</summary>
    public bool isButton;
    public required Vector2 minSize;
    public required Vector2 maxSize;

    protected override void Update()
    {
        UiNode rectToScale = this.Ui();
        if (!isButton)
        {
            rectToScale.AnchoredPosition = Vector2.Zero;
        }

        rectToScale.Size = Vector2.Lerp(minSize, maxSize, Maths.Clamp01(AspectRatioCalculator.normalisedAspectRatio));
    }
}
