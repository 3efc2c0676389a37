/*
 * Recomputes the label's size each frame from the ratio that AspectRatioCalculator shares, so the
 * text follows a change of screen shape.
 */
namespace Halvorn_GDPR;

/// <summary>Sizes the label on its node by the screen's shape.</summary>
public sealed class ScaleFont : Component
{
    public required int minFontSize;
    public required int maxFontSize;

    Label textToScale = null!;
    LocalisationManager? localisationManager;

    public float normRatio { get; private set; }

    protected override void OnStart() => (textToScale, localisationManager) = (Node.Get<Label>()!, Node.Get<LocalisedText>()?.localisationManager);

    protected override void Update()
    {
        normRatio = AspectRatioCalculator.normalisedAspectRatio;
        // Doubling the upper end steepens the slope and leaves the minimum alone: 20 to 40 at
        // ratio 0.5 gives 30, but 50 for "th".
        int upper = localisationManager?.countryCode == "th" ? 2 * maxFontSize : maxFontSize;
        textToScale.Size = MathF.Round(Maths.Lerp(minFontSize, upper, normRatio), MidpointRounding.ToEven);
    }
}
