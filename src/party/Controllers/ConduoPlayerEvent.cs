namespace ZorConduoControllerInterface;

/// <summary>One kind of event of one action. Handlers get whoever pressed, and choose for themselves whose presses they want.</summary>
/// <param name="controller">The owner; null for a global action's.</param>
public sealed record ConduoPlayerEvent(ConduoEventType eventType, ConduoPlayerController? controller)
{
    /// <summary>Button down and button up.</summary>
    public Action<ConduoPlayerController>? ePrimary;

    /// <summary>Every frame of a hold, with its length in seconds.</summary>
    public Action<float, ConduoPlayerController>? eHeld;

    /// <summary>Every frame, with whether the button is down.</summary>
    public Action<bool, ConduoPlayerController>? eExplicit;

    public Action<float, ConduoPlayerController>? eAxisChange;

    /// <summary>Never raised.</summary>
    public Action<bool, ConduoPlayerController>? eMedia;

    public new ConduoEventType GetType() => eventType;

    public Action<ConduoPlayerController>? GetAction() => ePrimary;

    public Action<float, ConduoPlayerController>? GetHeldAction() => eHeld;

    public Action<float, ConduoPlayerController>? GetAxisAction() => eAxisChange;

    public Action<bool, ConduoPlayerController>? GetExplicitAction() => eExplicit;

    public Action<bool, ConduoPlayerController>? GetMediaHeldAction() => eMedia;
}
