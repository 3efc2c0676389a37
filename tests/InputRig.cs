using ZorConduoControllerInterface;

namespace Jamboreo.Tests;

/// <summary>A headless run with an event system, a canvas and the controller registry, driven as a host would drive it.</summary>
sealed class InputRig : IDisposable
{
    /// <param name="contentFolder">The data folder to play from, if not the game's own.</param>
    public InputRig(string? contentFolder = null)
    {
        Host = new(contentFolder: contentFolder);
        Events = new Node("events").Add<EventSystem>();
        Manager = new Node("controllers").Add<ConduoControllerManager>();
        Root = Canvas.OnScreen("canvas");
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public ConduoControllerManager Manager { get; }

    public UiNode Root { get; }

    /// <summary>A new gamepad, given to a character if one is named.</summary>
    public Controller Pad(PlayerCharacter character = PlayerCharacter.None)
    {
        Controller pad = Controllers.ConnectGamepad("pad", ControllerHardware.IdOf(CONTROLLER_TYPE.XBOX));
        Manager.AssignController(character == PlayerCharacter.None ? null : pad, character);
        return pad;
    }

    public void Set(Controller pad, Control control, bool down)
    {
        Input.FeedControl(pad, control, down);
        Host.Step();
    }

    public void Tap(Controller pad, Control control)
    {
        Set(pad, control, true);
        Set(pad, control, false);
    }

    /// <summary>Moves, lands or lifts a pointer at a point measured from the screen's centre.</summary>
    public void Point(int id, float x, float y, bool? down = null)
    {
        Input.FeedPointer(id, Screen.Size / 2 + new Vector2(x, y), down);
        Host.Step();
    }

    public void Click(float x, float y)
    {
        Point(Pointer.MouseId, x, y, true);
        Point(Pointer.MouseId, x, y, false);
    }

    /// <summary>A button 200 square that writes its name in a list when clicked.</summary>
    public Button Button(string name, float x, float y, List<string> clicks, UiNode? parent = null)
    {
        Button button = (parent ?? Root).Box(name, x, y, 200, 200).Add(new Button());
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    public void Dispose() => Host.Dispose();
}
