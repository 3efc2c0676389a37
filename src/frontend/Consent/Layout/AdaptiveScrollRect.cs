namespace Halvorn_GDPR;

/// <summary>Grows a scroll view with its text up to a limit, beyond which the text scrolls.</summary>
public sealed class AdaptiveScrollRect : Component
{
    /// <summary>Whether the view's present size is the limit.</summary>
    public bool autoMinSize;
    public Vector2 scrollMaxSize;
    public UiNode scrollRect = null!;
    public UiNode contentRect = null!;
    public Scrollbar? scrollbar;

    public Vector2 scrollCurrentSize { get; private set; }

    public UiNode? scrollbarRect => scrollbar?.Ui();

    public void UpdateScrollRect()
    {
        bool fits = contentRect.Size.Y <= scrollMaxSize.Y;
        if (!fits && autoMinSize)
        {
            scrollMaxSize = scrollRect.Size;
        }

        scrollRect.Size = scrollCurrentSize = fits ? scrollRect.Size with { Y = contentRect.Size.Y } : scrollMaxSize;
    }

    protected override void OnCreate() => scrollbar ??= Node.GetInChildren<Scrollbar>();
}
