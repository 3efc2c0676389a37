namespace Jamboreo.Frontend;

/// <summary>On a page button: it gives under a pointer, and turns the page when a controller moves onto it.</summary>
public sealed class NextPrevButtonHandler : Component, IPointerHandler, ISelectionHandler
{
    const float PressedScale = 0.9f;
    const float PressSeconds = 0.1f;

    public MinigameSelect_GameSelectScreen gameSelectScreen = null!;
    public Node popupRoot = null!;

    public void OnPointerDown(PointerEvent data) => popupRoot.TweenScale(PressedScale, PressSeconds).With(Ease.InOutBounce);

    public void OnPointerUp(PointerEvent data) => popupRoot.TweenScale(1, PressSeconds).With(Ease.InOutBounce);

    public void OnSelect()
    {
        if (GameConfig.usingControllers)
        {
            gameSelectScreen.DoControllerNavigation();
        }
    }
}
