namespace ZorConduoControllerInterface;

/// <summary>Holds the mode of a handheld console.</summary>
public sealed record ConduoSwitchHandler(ConduoControllerManager conduoControllerManager)
{
    public SwitchMode currentMode;
    public bool handheldConnected;

    public enum SwitchMode
    {
        Handheld,
        Tabletop,
        TV,
    }
}
