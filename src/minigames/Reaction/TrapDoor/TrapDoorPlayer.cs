/*
 * Drives one seat, human or computer, from door to door. While the state is ChoosingDoor, Update
 * turns a held button or a computer's target into SwitchTrapDoor; the game manager then moves the
 * seat between the doors' lists, and the new door calls WalkToPosition back on this player. The
 * end of the walk returns the seat to ChoosingDoor, or to EndRound if time has run out. The node
 * does the walking and falling while its body turns and leaps, so a leap can run during a walk.
 */
namespace Jamboreo_TrapDoorGame;

/// <summary>Walks from door to door while a button is held, and leaps the open ones.</summary>
public sealed class TrapDoorPlayer : MinigamePlayer
{
    /// <summary>Seconds a unit.</summary>
    const float MOVE_VELOCITY = 0.5f;
    const float AI_CHANGE_DOOR_DURATION_MIN = 0.5f;
    const float AI_CHANGE_DOOR_DURATION_MAX = 1.5f;
    const float JUMP_HEIGHT = 0.75f;
    const float JUMP_DURATION = 0.833f;
    const float FALL_DELAY = 1;
    const float FALL_DURATION = 0.5f;
    const float FALLEN_POS_Y = -5;
    /// <summary>
    /// Equals what GetRandomAvailableDoorIndex gives when it finds nothing. It is below any real
    /// index, so HeadForTargetDoor has to rule it out before it compares leftwards.
    /// </summary>
    const int NO_DOOR = -1;

    public TrapDoor_GameManager gameManager = null!;

    /// <summary>Holds the figure; it is what turns round and leaps.</summary>
    public Node body = null!;
    public int currentTrapDoorIndex;
    /// <summary>
    /// Together with the current index, marks off the doors to be leapt on the way.
    /// </summary>
    public int previousTrapDoorIndex;

    bool leftInputDown;
    bool rightInputDown;
    /// <summary>
    /// Stays false while the seat only shuffles to make room on its own door, which must not set
    /// off a leap.
    /// </summary>
    bool movingToNewDoor;
    bool movingLeft;
    Tween? moveTween;
    float previousPosX;
    int aiChangeDoorTargetIndex = NO_DOOR;
    float aiChangeDoorTimer;

    public enum PlayerState
    {
        Start,
        Countdown,
        ChoosingDoor,
        MovingBetweenDoors,
        EndRound,
        Falling,
        SurvivedDrop,
        GameOver,
    }

    public enum InputDirection
    {
        None,
        Left,
        Right,
    }

    public PlayerState CurrentState { get; private set; }

    /// <summary>Of two held buttons, the one pressed last.</summary>
    public InputDirection CurrentInputDirection { get; private set; }

    public bool IsEliminated { get; private set; }

    public void LeftInputDown() => (leftInputDown, CurrentInputDirection) = (true, InputDirection.Left);

    public void RightInputDown() => (rightInputDown, CurrentInputDirection) = (true, InputDirection.Right);

    /// <summary>
    /// Falls back on the other button if that is still held: hold right, press left, let go of
    /// left, and the seat heads right again.
    /// </summary>
    public void LeftInputUp() => (leftInputDown, CurrentInputDirection) = (false, rightInputDown ? InputDirection.Right : InputDirection.None);

    public void RightInputUp() => (rightInputDown, CurrentInputDirection) = (false, leftInputDown ? InputDirection.Left : InputDirection.None);

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        switch (state)
        {
            case PlayerState.Start:
                rigmoAnimator!.ResetTrigger("fall");
                rigmoAnimator.SetTrigger("idle");
                IsEliminated = false;
                break;
            // Entered at the start of a round and again after each finished walk, so a computer
            // seat gets a fresh chance to pick a target each time.
            case PlayerState.ChoosingDoor when IsAi():
                ConsiderMoving();
                break;
            case PlayerState.MovingBetweenDoors:
                movingToNewDoor = true;
                break;
            case PlayerState.Falling:
                Fall();
                break;
            case PlayerState.SurvivedDrop:
                rigmoAnimator!.SetTrigger("survive");
                break;
            // A fallen seat also comes through this state, and the guard keeps the score that Fall
            // gave it. The round has already been counted up by now, so a survivor of round 3
            // scores 4 + 1 = 5, against 3 for a seat that fell in it.
            case PlayerState.GameOver when !IsEliminated:
                SetScore(gameManager.CurrentRound + 1);
                rigmoAnimator!.SetTrigger("win");
                break;
        }
    }

    /// <summary>False if no door on that side is closed.</summary>
    public bool SwitchTrapDoor(bool moveLeft)
    {
        if (gameManager.GetNextAvailableTrapDoor(currentTrapDoorIndex, moveLeft) is not { } door)
        {
            return false;
        }

        // Leaving ChoosingDoor stops Update from starting a second switch during the walk, and
        // movingToNewDoor has to be set before the walk begins.
        SetState(PlayerState.MovingBetweenDoors);
        gameManager.MovePlayerToTrapDoor(this, door);
        return true;
    }

    public void WalkToPosition(Vector3 point)
    {
        // A seat may be sent elsewhere in mid-walk when someone joins or leaves its door; two
        // walks must not pull at one node.
        moveTween?.Kill();
        (movingLeft, previousPosX) = (point.X < Node.Position.X, Node.Position.X);
        body.LocalScale = new Vector3(movingLeft ? 1 : -1, 1, 1);
        // The time grows with the distance, which keeps the pace even: 1.7 units, the gap between
        // neighbouring doors, take 0.85 seconds.
        moveTween = Node.TweenMove(point, Vector3.Distance(Node.Position, point) * MOVE_VELOCITY)
            .With(Ease.Linear).OnUpdate(OnWalkUpdate).Then(WalkToPositionComplete);
        rigmoAnimator!.SetBool("running", true);
    }

    protected override void Update()
    {
        if (CurrentState != PlayerState.ChoosingDoor)
        {
            return;
        }

        if (IsAi())
        {
            HeadForTargetDoor();
        }
        else if (CurrentInputDirection != InputDirection.None)
        {
            SwitchTrapDoor(CurrentInputDirection == InputDirection.Left);
        }
    }

    // A target is never given up, even when it has opened.
    void ConsiderMoving()
    {
        // A new target is drawn only when there is none or the last one is reached, and then on
        // about half the tries.
        if ((aiChangeDoorTargetIndex == NO_DOOR || aiChangeDoorTargetIndex == currentTrapDoorIndex) && Rng.Value > 0.5f)
        {
            aiChangeDoorTargetIndex = gameManager.GetRandomAvailableDoorIndex(currentTrapDoorIndex);
            aiChangeDoorTimer = Rng.Range(AI_CHANGE_DOOR_DURATION_MIN, AI_CHANGE_DOOR_DURATION_MAX);
        }
    }

    void HeadForTargetDoor()
    {
        // The wait is drawn once for a target. From door 1 to door 4 the seat waits once, then
        // goes on through doors 2 and 3 without another pause.
        if (aiChangeDoorTimer > 0)
        {
            aiChangeDoorTimer -= Time.Delta;
        }
        else if (aiChangeDoorTargetIndex > currentTrapDoorIndex && SwitchTrapDoor(moveLeft: false))
        {
            // Comes after SwitchTrapDoor in the condition, so the tap shows only if the seat
            // really set off.
            Zones.PlayInputZoneTapRightAnimation(PlayerIndex);
        }
        else if (aiChangeDoorTargetIndex != NO_DOOR && aiChangeDoorTargetIndex < currentTrapDoorIndex && SwitchTrapDoor(moveLeft: true))
        {
            Zones.PlayInputZoneTapLeftAnimation(PlayerIndex);
        }
    }

    // Every door between the old one and the new is open.
    void OnWalkUpdate()
    {
        float x = Node.Position.X;
        // The two end doors are left out, so a step to the neighbouring door has no leap in it.
        for (int i = Math.Min(previousTrapDoorIndex, currentTrapDoorIndex) + 1; movingToNewDoor && i < Math.Max(previousTrapDoorIndex, currentTrapDoorIndex); i++)
        {
            // The edge the seat reaches first: the right one when it heads left, and the other way
            // round.
            float edge = movingLeft ? gameManager.trapDoors[i].GetRightEdgeWorldPosX() : gameManager.trapDoors[i].GetLeftEdgeWorldPosX();
            // True on the one step that passes the edge. With an edge at -1.6, a step from -1.7 to
            // -1.6 doesn't count yet, and the next, to -1.5, does.
            if (movingLeft ? x < edge && edge <= previousPosX : x > edge && edge >= previousPosX)
            {
                PlayJumpAnimation();
            }
        }

        previousPosX = x;
    }

    void PlayJumpAnimation()
    {
        rigmoAnimator!.SetTrigger("jump");
        // At half a second a unit, 0.833 seconds carry the seat about 1.67 units, enough to clear
        // a door 1.5 wide.
        body.TweenLocalJump(Vector3.Zero, JUMP_HEIGHT, 1, JUMP_DURATION);
    }

    void WalkToPositionComplete()
    {
        movingToNewDoor = false;
        // A seat still walking when the time runs out finishes its walk, but may not choose again.
        SetState(gameManager.CurrentState is TrapDoor_GameManager.GameState.RoundActive ? PlayerState.ChoosingDoor : PlayerState.EndRound);
        rigmoAnimator!.SetBool("running", false);
    }

    void Fall()
    {
        (Score, IsEliminated) = (gameManager.CurrentRound, true);
        rigmoAnimator!.ResetTrigger("idle");
        rigmoAnimator.SetTrigger("fall");
        // The delay matches the second the leaf takes to open. IsEliminated is set already, so the
        // seat counts as out before it drops.
        Node.TweenLocalMoveY(FALLEN_POS_Y, FALL_DURATION).With(Ease.InSine).Delayed(FALL_DELAY).Then(FallComplete);
        After(FALL_DELAY, () => Audio.Play("trap_door_fall"));
    }

    /// <summary>
    /// From here the game manager passes the seat over when it starts another round.
    /// </summary>
    void FallComplete() => SetState(PlayerState.GameOver);
}
