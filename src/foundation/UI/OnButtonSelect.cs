/*
 * Applies or removes up to three selection effects, each enabled by its own flag. Selection events
 * count only while controllers are in use, and enabling the component sets the starting look from
 * onByDefault.
 */
namespace Jamboreo.Foundation;

/// <summary>Shows controller users that an element is selected: by a picture, an outline, a swelling, or any of them.</summary>
public sealed class OnButtonSelect : Component, ISelectionHandler
{
    const float SCALE_DURATION = 0.2f;

    public Node? imageSelection;
    public Graphic? imageOutline;
    public bool onByDefault;
    public bool image;
    public bool outline;
    public bool expand;
    public float newScale = 1.2f;

    float originalScale;

    public void OnSelect() => ShowToControllers(true);

    public void OnDeselect() => ShowToControllers(false);

    /// <summary>
    /// Only X is kept, because the tween back takes a single number for all axes.
    /// </summary>
    protected override void OnCreate() => originalScale = Node.LocalScale.X;

    protected override void OnEnable() => Show(onByDefault && GameConfig.usingControllers);

    protected override void OnDisable()
    {
        if (GameConfig.usingControllers)
        {
            Show(false);
            // Show has just started a tween if expand is set; it must be stopped or it would go on
            // changing the scale after the reset.
            Node.KillTweens();
            Node.LocalScale = expand ? Vector3.One : Node.LocalScale;
        }
    }

    void ShowToControllers(bool selected)
    {
        if (GameConfig.usingControllers)
        {
            Show(selected);
        }
    }

    /// <summary>
    /// A flag that is off yields null, and the null-conditional assignment is then skipped, as it
    /// is for an unset reference.
    /// </summary>
    void Show(bool selected)
    {
        (image ? imageSelection : null)?.Active = selected;
        (outline ? imageOutline : null)?.Enabled = selected;
        if (expand)
        {
            Node.TweenScale(selected ? newScale : originalScale, SCALE_DURATION);
        }
    }
}
