namespace Jamboreo.Engine;

/// <summary>Holds controllers and answers for them by action name. A controller is with one player at most.</summary>
public sealed class InputPlayer
{
    readonly List<Controller> controllers = [];

    internal InputPlayer(int id) => Id = id;

    /// <summary>Raised every frame for every action.</summary>
    public event Action<InputPlayer, InputAction>? Polled;

    /// <summary>Raised for each action of a button that has just gone down, with the controller that it is on.</summary>
    public event Action<InputAction, Controller>? JustPressed;

    /// <summary>-1 for the system player.</summary>
    public int Id { get; }

    public string Name => Id < 0 ? "System" : $"Player{Id}";

    public IReadOnlyList<Controller> Held => controllers;

    /// <summary>Takes it from whoever had it. A button that is down at that moment is forgotten, so it cannot count as this player's press.</summary>
    public void Add(Controller controller)
    {
        if (!controllers.Contains(controller))
        {
            Controllers.Release(controller);
            controller.Forget();
            controllers.Add(controller);
        }
    }

    public void Remove(Controller controller) => controllers.Remove(controller);

    public bool GetButton(string action) => Any(action, static (controller, control) => controller.IsHeld(control));

    public bool GetButtonDown(string action) => Any(action, static (controller, control) => controller.WentDown(control));

    public bool GetButtonUp(string action) => Any(action, static (controller, control) => controller.WentUp(control));

    public float GetAxis(string action) => GetButton(action) ? 1 : 0;

    public float GetSecondsHeld(string action)
    {
        float longest = 0;
        foreach (Controller controller in controllers)
        {
            longest = MathF.Max(longest, controller.SecondsHeld(Controllers.Action(action).Control));
        }

        return longest;
    }

    internal void Notify(List<InputAction> actions)
    {
        foreach (InputAction action in actions)
        {
            for (int i = controllers.Count - 1; i >= 0; i--)
            {
                // A handler may hand controllers to other players.
                if (i < controllers.Count && controllers[i].WentDown(action.Control))
                {
                    Controllers.LastActive = controllers[i];
                    JustPressed?.Invoke(action, controllers[i]);
                }
            }

            Polled?.Invoke(this, action);
        }
    }

    bool Any(string action, Func<Controller, Control, bool> test)
    {
        foreach (Controller controller in controllers)
        {
            if (test(controller, Controllers.Action(action).Control))
            {
                return true;
            }
        }

        return false;
    }
}
