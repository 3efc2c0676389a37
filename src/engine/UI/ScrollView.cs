namespace Jamboreo.Engine;

/// <summary>Slides tall content up and down behind its node's rectangle, by a drag, the wheel or its bar. Add a <see cref="Mask"/> beside it.</summary>
/// <param name="content">A child, anchored and pivoted at its top.</param>
/// <param name="scrollbar">Holds the position.</param>
public sealed class ScrollView(UiNode content, Scrollbar scrollbar) : Component, IDragHandler
{
    const float UnitsANotch = 90;

    /// <summary>A child, anchored and pivoted at its top.</summary>
    public UiNode Content { get; } = content;

    /// <summary>Holds the position.</summary>
    public Scrollbar Scrollbar { get; } = scrollbar;

    /// <summary>How much taller the content is than the view.</summary>
    public float Overflow => MathF.Max(0, Content.Rect.Height - ((UiNode)Node).Rect.Height);

    public void OnDrag(PointerEvent data) => Scroll(data.Delta.Y);

    internal void Turn(float notches) => Scroll(-notches * UnitsANotch);

    protected override void LateUpdate()
    {
        Scrollbar.Size = Overflow > 0 ? 1 - Overflow / Content.Rect.Height : 1;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1 - Scrollbar.Value) * Overflow };
    }

    void Scroll(float units) => Scrollbar.Value -= Overflow > 0 ? units / Overflow : 0;
}
