/*
 * Runs one page's layout steps in a fixed order; PopUpManager calls it from RefreshPages, shortly
 * after its start and whenever its own size changes.
 */
namespace Halvorn_GDPR;

/// <summary>A page's layout pass, from the inside out.</summary>
public sealed class PageManager : Component
{
    public ElementPositioner elementPositioner = null!;
    public AdaptiveScrollRect adaptiveScroll = null!;
    public FitToContent? headerFitter;
    public FitToContent panelFitter = null!;
    public VerticalJustification verticalJustifier = null!;

    public void UpdatePanelObjects()
    {
        // The later steps read heights, so whatever sets those heights must run first.
        elementPositioner.UpdateElements();
        adaptiveScroll.UpdateScrollRect();
        headerFitter?.UpdateContent();
        panelFitter.UpdateContent();
        verticalJustifier.UpdateJustification();
    }
}
