using ZorConduoControllerInterface;

namespace Jamboreo.Board;

/// <summary>Shows the key or button that presses an on-screen button, for whoever may press it now. By touch it shows nothing.</summary>
sealed class ControlPrompt(string action, bool followsTurn) : Component
{
    Controller? shown;
    Node? glyph;

    protected override void OnEnable()
    {
        ConduoControllerManager? manager = ConduoControllerManager.Instance();
        Controller? controller = (followsTurn && ScreenManager.Instance?.CharacterOnTurn is { } onTurn ? manager?.GetPlayer(onTurn) : manager?.GetPartyLeader())?.controller;
        if (controller != shown)
        {
            glyph?.Destroy();
            shown = controller;
            Scenes.Build(() => glyph = controller is null ? null : this.Ui().Prompt(controller, action, 0, 0).Node);
        }
    }
}
