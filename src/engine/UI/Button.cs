namespace Jamboreo.Engine;

/// <summary>Clicked by a pointer's release over it, or by a joystick's confirm going down while it is selected.</summary>
public class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Raises the click whatever the button's state.</summary>
    public virtual void Click() => Clicked?.Invoke();

    public override void OnPointerClick(PointerEvent data)
    {
        if (IsUsable)
        {
            Click();
        }
    }
}
