using Jamboreo.Party;

namespace ZorConduoControllerInterface;

/// <summary>Keeps the controllers' selection on the main menu's main canvas.</summary>
public sealed class ConduoScreenController : Component
{
    public required Canvas mainCanvas;
    public Node? previouslySelectedObject;

    protected override void OnStart() => previouslySelectedObject ??= EventSystem.Current?.Selected;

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
