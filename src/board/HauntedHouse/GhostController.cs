/*
 * Plays a fixed chain of moves for a pair of ghosts: rise, wait, vanish, reappear elsewhere, fly
 * off. PlayTeleportSequence starts it, and the end of the rising tween hands over to Update. From
 * there one shared timer is set anew for each waiting state, and its end picks the next step.
 */
namespace Jamboreo_HauntedHouse;

/// <summary>Two ghosts that rise beside a pawn, vanish with it, and fly off from where it lands. The turn machine moves the pawn.</summary>
public sealed class GhostController : Component
{
    const float MOVE_UP_DURATION = 1;
    const float TELEPORT_DELAY = 1;
    const float TELEPORT_OUT_DURATION = 1.25f;
    const float TELEPORT_IN_DURATION = 1.25f;
    const float FLY_OFF_DURATION = 2.5f;
    const float Apart = 1.3f;
    const float BuriedHeight = -1.25f;
    const float HoverHeight = 0.25f;
    const float FlyOffHeight = 10;

    /// <summary>The left ghost and the right one.</summary>
    public Animator rigmoControllerA = null!;
    public Animator rigmoControllerB = null!;

    float timer;
    Vector3 teleportToPos;

    public enum GhostState
    {
        MovingUp,
        Idle,
        TeleportOut,
        TeleportIn,
        FlyOff,
    }

    public GhostState currentState { get; private set; }

    /// <summary>
    /// Counted from this call, the ghosts change place after about 3.25 seconds (1 rising, 1
    /// waiting, 1.25 vanishing), start to fly off at 4.5 and are gone at about 7.
    /// </summary>
    public void PlayTeleportSequence(Vector3 pos, Vector3 teleportPos)
    {
        (teleportToPos, currentState) = (teleportPos, GhostState.MovingUp);
        Flank(pos, BuriedHeight);
        Rise(rigmoControllerA.Node, pos.Y + HoverHeight);
        // Both rises last equally long, so a callback on one of them moves the pair on.
        Rise(rigmoControllerB.Node, pos.Y + HoverHeight).Then(MoveUpComplete);
        SetBool("wobble", true);
        Audio.Play("haunted_house_ghosts_teleport");
    }

    protected override void Update()
    {
        if (!Maths.CountDown(ref timer))
        {
            return;
        }

        // MovingUp and FlyOff have no case, since tweens end them and not the timer.
        switch (currentState)
        {
            case GhostState.Idle:
                TeleportOut();
                break;
            case GhostState.TeleportOut:
                TeleportIn();
                break;
            case GhostState.TeleportIn:
                PlayFlyOff();
                break;
        }
    }

    static Tween Rise(Node ghost, float height)
    {
        // Stops a fly-off still under way, whose end would otherwise hide the ghost in the middle
        // of the new sequence.
        ghost.KillTweens();
        ghost.Active = true;
        return ghost.TweenMoveY(height, MOVE_UP_DURATION).With(Ease.OutBack);
    }

    static void FlyAway(Node ghost) => ghost.TweenMoveY(FlyOffHeight, FLY_OFF_DURATION).With(Ease.InQuad).Then(() => ghost.Active = false);

    void MoveUpComplete()
    {
        SetBool("wobble", false);
        (currentState, timer) = (GhostState.Idle, TELEPORT_DELAY);
    }

    void TeleportOut()
    {
        SetBool("teleport", true);
        (currentState, timer) = (GhostState.TeleportOut, TELEPORT_OUT_DURATION);
    }

    void TeleportIn()
    {
        // The jump comes before the teleport flag is cleared, so the ghosts reappear at the new
        // place and not at the old one.
        Flank(teleportToPos, HoverHeight);
        SetBool("teleport", false);
        (currentState, timer) = (GhostState.TeleportIn, TELEPORT_IN_DURATION);
    }

    void PlayFlyOff()
    {
        SetBool("wobble", true);
        FlyAway(rigmoControllerA.Node);
        FlyAway(rigmoControllerB.Node);
        currentState = GhostState.FlyOff;
    }

    void Flank(Vector3 place, float height)
    {
        rigmoControllerA.Node.Position = place + new Vector3(-Apart, height, 0);
        rigmoControllerB.Node.Position = place + new Vector3(Apart, height, 0);
    }

    void SetBool(string name, bool value)
    {
        rigmoControllerA.SetBool(name, value);
        rigmoControllerB.SetBool(name, value);
    }
}
