using Jamboreo.Party;

namespace ZorConduoControllerInterface;

/// <summary>Keeps the controllers' selection on the main menu's main canvas.</summary>
public sealed class ConduoScreenController : Component
{
    public Canvas mainCanvas = null!;
    public Node? previouslySelectedObject;

    /// <summary>
    /// How a selected button looks, which the house halo draws itself (<see cref="ButtonFace"/>), and the game select's controller anchor:
    /// kept with the menu, not read.
    /// </summary>
    public Color selectedOutlineColour = Palette.Yellow;
    public Vector2 selectedOutlineEffectDistance = new(Widgets.HaloReach);
    public Selectable? gameSelectControllerAnchor;

    ScreenManager? watchedScreens;

    protected override void OnStart()
    {
        watchedScreens = ScreenManager.Instance;
        watchedScreens?.OnStateChanged += OnScreenChanged;
        previouslySelectedObject ??= EventSystem.Current?.Selected;
    }

    protected override void OnDestroy() => watchedScreens?.OnStateChanged -= OnScreenChanged;

    // A screen's entry picks its own selection, which the next frame's check then accepts or puts back.
    void OnScreenChanged(Enum state)
    {
    }

    protected override void Update()
    {
        if (EventSystem.Current?.Selected is UiNode selected && selected != previouslySelectedObject)
        {
            OnSelectionChanged(selected);
        }
    }

    void OnSelectionChanged(UiNode selected)
    {
        if (ScreenManager.Instance?.LeavesSelectionFree == true || Controllers.JoystickCount == 0)
        {
            return;
        }

        if (selected.GetInParent<Canvas>() == mainCanvas)
        {
            previouslySelectedObject = selected;
        }
        else
        {
            EventSystem.Current!.Selected = previouslySelectedObject;
        }
    }
}
