/*
 * Tweens the tile's popup root between normal and enlarged scale as selection and pointer events
 * arrive. GameConfig.usingControllers decides which pointer event enlarges it and whether the
 * selection picture follows the selection.
 */
namespace Jamboreo.Foundation;

/// <summary>A tile of a grid that swells when it is selected or touched.</summary>
public sealed class GameTileHandler : Component, ISelectionHandler, IPointerHandler
{
    const float POPUP_SCALE = 1.1f;
    const float POPUP_DURATION = 0.1f;

    public Node selectedImage = null!;
    public Node popupRoot = null!;
    public Button button = null!;
    public Color normalColour = Color.White;
    public Color selectedColour = Color.White;

    public void OnSelect() => ShowSelection(true);

    public void OnDeselect() => ShowSelection(false);

    /// <summary>
    /// With controllers in use, entering is enough to swell the tile; without them it takes a
    /// press.
    /// </summary>
    public void OnPointerEnter(PointerEvent data) => PopUpIf(GameConfig.usingControllers);

    public void OnPointerDown(PointerEvent data) => PopUpIf(!GameConfig.usingControllers);

    public void OnPointerExit(PointerEvent data) => ScaleTo(1);

    public void OnPointerClick(PointerEvent data)
    {
        // The tweens go first, since one still running would overwrite the scale set next.
        popupRoot.KillTweens();
        popupRoot.Scale = 1;
    }

    protected override void OnCreate()
    {
        Color chosen = GameConfig.usingControllers ? selectedColour : normalColour;
        button.Colours = button.Colours with { Highlighted = chosen, Selected = chosen };
        selectedImage.Active = false;
    }

    void ShowSelection(bool selected)
    {
        ScaleTo(selected ? POPUP_SCALE : 1);
        // Without controllers the picture keeps its present state, which is hidden from OnCreate
        // on unless other code shows it.
        selectedImage.Active = GameConfig.usingControllers ? selected : selectedImage.Active;
    }

    void PopUpIf(bool wanted)
    {
        if (wanted)
        {
            ScaleTo(POPUP_SCALE);
        }
    }

    void ScaleTo(float scale) => popupRoot.TweenScale(scale, POPUP_DURATION).With(Ease.InOutBounce);
}
