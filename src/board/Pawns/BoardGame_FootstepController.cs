namespace Jamboreo.Board;

/// <summary>Gives each walking pawn the footsteps of the first trigger that holds it. Outside them all it keeps those it has.</summary>
public sealed class BoardGame_FootstepController : Component
{
    public List<BoardGame_FootstepTrigger> footstepTriggers = [];
    public List<BoardGame_Player> players = [];

    protected override void Update()
    {
        foreach (BoardGame_Player pawn in players)
        {
            if (pawn.CurrentState == PlayerState.Walking && TriggerAt(pawn.Node.Position) is { } trigger)
            {
                pawn.SetActiveFootstepType(trigger.targetFootstepType);
            }
        }
    }

    BoardGame_FootstepTrigger? TriggerAt(Vector3 position)
    {
        foreach (BoardGame_FootstepTrigger trigger in footstepTriggers)
        {
            if (trigger.boxCollider.Contains(position))
            {
                return trigger;
            }
        }

        return null;
    }
}
