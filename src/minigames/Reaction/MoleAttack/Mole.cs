/*
 * Moves one mole through a cycle of Hidden, MovingUp, Eating, MovingDown and Hidden again.
 * SpawnAtNode starts it, Update advances it whenever the timer runs out, and UserHitMole cuts it
 * short. SetState does the work of every change: it notes the starting height and sets the timer
 * from which Update works out the movement.
 */
namespace Jamboreo_MoleAttackGame;

/// <summary>Rises, chews for a moment, takes a flower and sinks again.</summary>
public sealed class Mole : Component
{
    const float EATING_POS_Y = 0;
    const float HIDDEN_POS_Y = -0.33f;
    const float MOVE_UP_DOWN_DURATION = 0.75f;
    const float EAT_FLOWER_DELAY = 1.25f;

    public MoleSpawner moleSpawner = null!;

    /// <summary>The ground hides nothing, so the picture stays on it and grows with the mole's height instead.</summary>
    public Node look = null!;

    float timer;
    float moveDuration;
    float movementStartPosY;

    public enum MoleState
    {
        Hidden,
        MovingUp,
        Eating,
        MovingDown,
    }

    public MoleState CurrentState { get; private set; }

    public float SpawnTime { get; private set; }

    float TargetY => CurrentState == MoleState.MovingUp ? EATING_POS_Y : HIDDEN_POS_Y;

    /// <summary>
    /// Keeps the speed even for part of the way: the full 0.33 takes 0.75 seconds, and half of it
    /// 0.375. A mole hit halfway up therefore sinks in half the time.
    /// </summary>
    public float GetMoveDuration(float targetPosY) => MathF.Abs(Node.LocalPosition.Y - targetPosY) * MOVE_UP_DOWN_DURATION / -HIDDEN_POS_Y;

    /// <summary>
    /// Gives -1 when the mole is not eating.
    /// </summary>
    public float GetDurationUntilFlowerIsEaten() => CurrentState == MoleState.Eating ? timer : -1;

    public void SpawnAtNode(Node hole)
    {
        if (CurrentState == MoleState.Hidden)
        {
            Node.SetParent(hole);
            SetHeight(HIDDEN_POS_Y);
            SetState(MoleState.MovingUp);
        }
    }

    public void UserHitMole()
    {
        Audio.Play("mole_bonk");
        SetState(MoleState.MovingDown);
    }

    public void SetState(MoleState state)
    {
        // Must come first, since TargetY depends on the new state.
        CurrentState = state;
        Node.Active = state != MoleState.Hidden;
        SpawnTime = state == MoleState.MovingUp ? Time.Now : SpawnTime;
        (movementStartPosY, moveDuration) = (Node.LocalPosition.Y, GetMoveDuration(TargetY));
        timer = state == MoleState.Eating ? EAT_FLOWER_DELAY : moveDuration;
        if (state == MoleState.Hidden)
        {
            // Back under the spawner, so that the hole no longer has this mole as a child.
            Node.SetParent(moleSpawner.Node);
        }
    }

    protected override void Update()
    {
        timer -= Time.Delta;
        if (CurrentState != MoleState.Eating)
        {
            // A mole that is hit as it spawns has no way to go, and no time to divide by.
            float share = timer > 0 ? 1 - timer / moveDuration : 1;
            SetHeight(Maths.Lerp(movementStartPosY, TargetY,
                CurrentState == MoleState.MovingUp ? Easing.EaseOut(share, EasingType.Cubic) : Easing.EaseIn(share, EasingType.Cubic)));
        }

        if (timer <= 0 && CurrentState == MoleState.Eating)
        {
            EatFlower();
        }
        else if (timer <= 0)
        {
            SetState(CurrentState == MoleState.MovingUp ? MoleState.Eating : MoleState.Hidden);
        }
    }

    void EatFlower()
    {
        moleSpawner.player.KillPlayerFlower();
        SetState(MoleState.MovingDown);
    }

    void SetHeight(float y)
    {
        (Node.LocalPosition, look.LocalPosition) = (Vector3.UnitY * y, Vector3.UnitY * -y);
        // The picture is moved down by as much as the node has risen and stretched instead: at
        // -0.165 it stands at half height.
        look.LocalScale = new Vector3(1, Maths.InverseLerp(HIDDEN_POS_Y, EATING_POS_Y, y), 1);
    }
}
