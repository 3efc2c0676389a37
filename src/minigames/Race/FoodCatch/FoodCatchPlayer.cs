/*
 * Runs one seat: button calls become lane steps, the basket's collider reports catches to
 * ItemCollected, and SetState moves the seat through the round. SetupPlayer has to come first, as
 * it links the spawner to the game manager and records the basket's resting scale. A press changes
 * currentLaneIndex at once while the node glides after it, so the computer player reasons by the
 * index but a catch depends on where the node is. Seated and Caught let the scene add colours and
 * effects.
 */
using static Jamboreo_FoodCatchGame.FoodCatchItem;

namespace Jamboreo_FoodCatchGame;

/// <summary>A shopper who steps between three lanes with a basket.</summary>
public sealed partial class FoodCatchPlayer : MinigamePlayer
{
    /// <summary>An item at or below this height no longer interests a computer seat.</summary>
    public const float BASKET_HEIGHT = 0.2f;
    const int MIN_LANE = 0;
    const int MAX_LANE = 2;
    const float STUN_DURATION = 1.2f;
    const float MOVEMENT_SPEED = 6;
    const float BASKET_PUNCH = 0.15f;
    const float BASKET_PUNCH_DURATION = 0.4f;

    public FoodCatch_GameManager gameManager = null!;
    public FoodCatchItemSpawner spawner = null!;
    public Particles waterExplosionPS = null!;
    public Node basket = null!;
    public int currentLaneIndex;

    Vector3 basketRestingScale;
    bool leftInputDown;
    bool rightInputDown;
    /// <summary>
    /// Held in a field because StartRunning reads it later, when the tween starts.
    /// </summary>
    bool moveLeft;
    float timer;

    public event Action? Seated;

    public event Action<ItemType>? Caught;

    public enum PlayerState
    {
        Start,
        Countdown,
        Moving,
        Stunned,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        spawner.SetupSpawner(gameManager);
        basketRestingScale = basket.LocalScale;
        leftInputDown = rightInputDown = false;
        if (IsAi())
        {
            SetAiState(AiState.WaitingForTarget);
        }

        // Raised last, so that listeners find the seat set up and can read its colour.
        Seated?.Invoke();
    }

    /// <summary>
    /// The stunned flag is written on each change, so leaving the stun clears it. A stun starts the
    /// timer here, and Update returns the seat to Moving after 1.2 seconds. Game over during a stun
    /// stands, because Update looks for the Stunned state before it does so.
    /// </summary>
    public void SetState(PlayerState state)
    {
        CurrentState = state;
        rigmoAnimator?.SetBool("stunned", state == PlayerState.Stunned);
        if (state == PlayerState.Stunned)
        {
            timer = STUN_DURATION;
            rigmoAnimator?.SetTrigger("balloon_hit");
        }

        if (state is PlayerState.Stunned or PlayerState.Start or PlayerState.GameOver)
        {
            StopRunning();
        }

        // A computer caught running by the whistle lets go of its button.
        if (state == PlayerState.GameOver)
        {
            ComputerZones?.ReleaseInputZoneHold(PlayerIndex);
        }
    }

    /// <summary>
    /// The flag does not block a second step: the computer player calls this again for each further
    /// lane and uses the flag to know what it has to release.
    /// </summary>
    public void LeftInputDown()
    {
        Step(-1);
        leftInputDown = true;
        ComputerZones?.PlayInputZoneTapAndHoldLeftAnimation(PlayerIndex);
    }

    public void RightInputDown()
    {
        Step(1);
        rightInputDown = true;
        ComputerZones?.PlayInputZoneTapAndHoldRightAnimation(PlayerIndex);
    }

    public void LeftInputUp()
    {
        leftInputDown = false;
        ComputerZones?.StopInputZoneTapAndHoldLeftAnimation(PlayerIndex);
    }

    public void RightInputUp()
    {
        rightInputDown = false;
        ComputerZones?.StopInputZoneTapAndHoldRightAnimation(PlayerIndex);
    }

    /// <summary>
    /// Food adds 1, a special 2 and a balloon 0. Handing the item back makes it inactive, so the
    /// basket cannot count it twice. Caught comes after the score is added, because the scene's
    /// listener reads the new total.
    /// </summary>
    public void ItemCollected(FoodCatchItem item)
    {
        AddScore(item.GetScoreValue());
        gameManager.UpdateScoreLabel(PlayerIndex);
        if (item.itemType == ItemType.Bad)
        {
            Audio.Play("food_catch_water");
            waterExplosionPS.Play();
            SetState(PlayerState.Stunned);
        }
        else
        {
            PlayScoreAnimation();
            ScaleBasket();
        }

        spawner.DespawnItem(item, collected: true);
        targetItem = null;
        Caught?.Invoke(item.itemType);
    }

    public void ScaleBasket()
    {
        // A catch within 0.4 seconds of the last one interrupts its punch, so the scale is
        // restored first; otherwise the new punch would start from a distorted basket.
        basket.KillTweens();
        basket.LocalScale = basketRestingScale;
        basket.PunchScale(new Vector3(BASKET_PUNCH, BASKET_PUNCH, 0), BASKET_PUNCH_DURATION, vibrato: 1);
    }

    public void PlayScoreAnimation() => rigmoAnimator?.SetTrigger("score");

    public void PlayWinAnimation() => rigmoAnimator?.SetTrigger("gameover_win");

    public void PlayLoseAnimation() => rigmoAnimator?.SetTrigger("gameover_lose");

    protected override void Update()
    {
        if (CurrentState == PlayerState.Stunned && Maths.CountDown(ref timer))
        {
            SetState(PlayerState.Moving);
        }
        else if (CurrentState == PlayerState.Moving && IsAi())
        {
            UpdateAi();
        }
    }

    /// <summary>
    /// Pressing left in lane 0 leaves the lane at 0. A stun also keeps the lane, yet the move is
    /// still requested, towards the lane the seat already has.
    /// </summary>
    void Step(int direction)
    {
        if (CurrentState != PlayerState.Stunned)
        {
            currentLaneIndex = Math.Clamp(currentLaneIndex + direction, MIN_LANE, MAX_LANE);
            if (!IsAi())
            {
                Audio.Play("food_catch_step");
            }
        }

        ChangeLanePosition();
    }

    /// <summary>A move that is under way runs on beneath the new one.</summary>
    void ChangeLanePosition()
    {
        float target = FoodCatchItemSpawner.GetLanePosition(currentLaneIndex);

        // World against local: this picks only the leading foot, and both scuttles face the front.
        moveLeft = Node.Position.X > target;
        // Dividing distance by speed keeps the pace even: one lane is 1 local unit and takes about
        // 0.17 seconds, two take about 0.33.
        Node.TweenLocalMoveX(target, MathF.Abs(Node.LocalPosition.X - target) / MOVEMENT_SPEED).With(Ease.InOutSine)
            .OnStart(StartRunning).Then(StopRunning);
    }

    void StartRunning() => rigmoAnimator?.SetFloat("move_speed", moveLeft ? -1 : 1);

    void StopRunning() => rigmoAnimator?.SetFloat("move_speed", 0);
}
