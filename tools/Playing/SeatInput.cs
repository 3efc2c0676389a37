namespace Jamboreo.Tools;

/// <summary>A person at a seat, pressing real keys, buttons or places on the screen. It takes effect in the next frame.</summary>
public sealed class SeatInput(int seat, Controller? controller)
{
    const int FingersASeat = 3;

    public int Seat => seat;

    /// <summary>Null for someone who plays by touch.</summary>
    public Controller? Controller => controller;

    public static void Press(Controller controller, Control control, bool down)
    {
        if (controller.KeySet < 0)
        {
            Input.FeedControl(controller, control, down);
        }
        else
        {
            Input.FeedKey(controller.KeyFor(control) ?? Key.Escape, down);
        }
    }

    /// <summary>Presses and lets go of the mouse button over a screen point, which takes two frames.</summary>
    public static void Click(Vector2 point)
    {
        Input.FeedPointer(Pointer.MouseId, point, true);
        Input.FeedPointer(Pointer.MouseId, point, false);
    }

    /// <summary>A minigame's button.</summary>
    public void Press(ButtonType button, bool down)
    {
        if (controller is not null)
        {
            Press(controller, button switch { ButtonType.Left => Control.Left, ButtonType.Right => Control.Right, _ => Control.Confirm }, down);
        }
        else if (ScreenManager.Instance is MinigameScreenManager screens)
        {
            Vector2 point = screens.playerInputZonesController.GetPlayerButton(seat, button)!.Node.Position.XY();
            Input.FeedPointer(1 + seat * FingersASeat + (int)button, point, down);
        }
    }

    public void Down(ButtonType button = ButtonType.Primary) => Press(button, true);

    public void Up(ButtonType button = ButtonType.Primary) => Press(button, false);

    /// <summary>Down in the next frame and up in the one after.</summary>
    public void Tap(ButtonType button = ButtonType.Primary)
    {
        Down(button);
        Up(button);
    }
}
