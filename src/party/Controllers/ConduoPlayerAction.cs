/*
 * Bundles the four events of one action with a memory of the last button edge, which ProcessInput
 * compares with the current state to tell a new press or release from an unchanged button.
 */
namespace ZorConduoControllerInterface;

/// <summary>A named action of one player; or, with no owner, the global one that is raised for every player.</summary>
public sealed class ConduoPlayerAction(string mappedAction, ConduoPlayerController? controller)
{
    /// <summary>
    /// Down, Up, Hold and Explicit pick by position, so this order must match theirs.
    /// </summary>
    readonly List<ConduoPlayerEvent> events =
    [
        new(ConduoEventType.BUTTONDOWN, controller), new(ConduoEventType.BUTTONUP, controller),
        new(ConduoEventType.BUTTONHOLD, controller), new(ConduoEventType.EXPLICIT, controller),
    ];

    /// <summary>
    /// Starts as released, so an untouched button raises no release at its first poll.
    /// </summary>
    ConduoEventType lastFiredEvent = ConduoEventType.BUTTONUP;

    public ConduoPlayerEvent Down => events[0];

    public ConduoPlayerEvent Up => events[1];

    public ConduoPlayerEvent Hold => events[2];

    public ConduoPlayerEvent Explicit => events[3];

    public string GetMappedAction() => mappedAction;

    public ConduoEventType GetLastFiredEvent() => lastFiredEvent;

    public List<ConduoPlayerEvent> GetEvents() => events;

    /// <summary>
    /// Passing false leaves the remembered edge alone. A type outside the four, such as NONE, is
    /// logged and gives null.
    /// </summary>
    public ConduoPlayerEvent? GetEvent(ConduoEventType type, bool setLastFired)
    {
        foreach (ConduoPlayerEvent candidate in events)
        {
            if (candidate.eventType == type)
            {
                lastFiredEvent = setLastFired ? type : lastFiredEvent;
                return candidate;
            }
        }

        Log.Info($"ConduoPlayerAction : Something attempted to retrieve an event that is not (yet?) registered: {type}");
        return null;
    }
}
