namespace Halvorn_GDPR;

/// <summary>Centres a rectangle that hangs from its top edge on the bottom edge of a container.</summary>
public sealed class VerticalJustification : Component
{
    public UiNode container = null!;

    public void UpdateJustification()
    {
        UiNode rectTransform = this.Ui();
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = MathF.Round(container.Rect.Y) - 0.5f * rectTransform.Rect.Y };
    }
}
