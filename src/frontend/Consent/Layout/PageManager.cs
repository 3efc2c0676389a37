namespace Halvorn_GDPR;

/// <summary>A page's layout pass, from the inside out.</summary>
public sealed class PageManager : Component
{
    public required ElementPositioner elementPositioner;
    public required AdaptiveScrollRect adaptiveScroll;
    public FitToContent? headerFitter;
    public required FitToContent panelFitter;
    public required VerticalJustification verticalJustifier;

    public void UpdatePanelObjects()
    {
        elementPositioner.UpdateElements();
        adaptiveScroll.UpdateScrollRect();
        headerFitter?.UpdateContent();
        panelFitter.UpdateContent();
        verticalJustifier.UpdateJustification();
    }
}
