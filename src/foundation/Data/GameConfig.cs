namespace Jamboreo.Foundation;

/// <summary>Two switches that hold for the whole run. Neither is stored.</summary>
public static class GameConfig
{
    static readonly PerRun<Switches> switches = new(() => new Switches());

    /// <summary>True when the party plays with controllers rather than the touch zones.</summary>
    public static bool usingControllers
    {
        get => switches.Value.UsingControllers;
        set => switches.Value.UsingControllers = value;
    }

    /// <summary>Shows the debug aids; set by the settings screens of a debug build.</summary>
    public static bool showDebug
    {
        get => switches.Value.ShowDebug;
        set => switches.Value.ShowDebug = value;
    }

    sealed class Switches
    {
        public bool UsingControllers;
        public bool ShowDebug;
    }
}
