namespace Jamboreo.Foundation;

/// <summary>Names the neighbours of the button on its node, where finding them by position would not do.</summary>
public sealed class OverrideNavigation : Component
{
    /// <summary>Whether it applies at all.</summary>
    public bool android;

    /// <summary>Not read: the same switch for another kind of device, which this game never runs on.</summary>
    public bool tvOS;

    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    protected override void OnStart()
    {
        if (android)
        {
            Node.Get<Button>()!.Navigation = new Navigation(selectOnUp, selectOnDown, selectOnLeft, selectOnRight);
        }
    }
}
