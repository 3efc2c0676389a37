/*
 * Turns button holds, or a computer's imitation of them, into thrown hoops. The game manager puts
 * a seat in Ready; StartLauncherPowerMeter moves it to SettingPower, FireLauncher to Fire, and
 * Update brings it back to Ready after the cooldown. SetState carries the side effects of a
 * change, so assigning CurrentState directly skips them, as the manager does for Start, Countdown
 * and GameOver. Computers go through the same two methods from Update, steered by a distance drawn
 * on entering Ready. SetupPlayer has to build the hoop pool before a throw can find a hoop.
 */
namespace Jamboreo_HoopsGame;

/// <summary>A seat at the turntable. Holding the button sweeps the throwing distance to and fro; letting go throws.</summary>
public sealed class HoopsPlayer : MinigamePlayer
{
    public const float MIN_FIRE_DISTANCE = 1.25f;
    public const float MAX_FIRE_DISTANCE = 5.25f;
    public const float POLE_HEIGHT = 0.6f;
    /// <summary>
    /// How near the sweep must come before a computer lets go: aiming at 3, it releases between 2.8
    /// and 3.2.
    /// </summary>
    const float AI_POWER_ACCURACY = 0.2f;
    /// <summary>
    /// Throws are at least 1.5 seconds apart, so a 30-second game holds about 20 of them, even if
    /// no hoop comes back to the pool.
    /// </summary>
    const int HOOP_POOL_SIZE = 20;
    const float FIRE_COOLDOWN_DURATION = 1.5f;
    const float LAUNCH_HEIGHT = 2.5f;

    /// <summary>By difficulty: the first throw's delay, the spread of the aimed distance, and the weights of the four aim points.</summary>
    static readonly AiSkill[] Skills =
    [
        new(FireDurationMin: 0.5f, FireDurationMax: 1.0f, PowerRange: 0.75f, Near: 10, Mid: 20, Far: 20, VeryFar: 20, Total: 70),
        new(FireDurationMin: 1.0f, FireDurationMax: 1.5f, PowerRange: 1.15f, Near: 20, Mid: 20, Far: 10, VeryFar: 10, Total: 60),
        new(FireDurationMin: 1.5f, FireDurationMax: 2.0f, PowerRange: 1.3f, Near: 30, Mid: 20, Far: 10, VeryFar: 10, Total: 70),
    ];

    public Hoops_GameManager gameManager = null!;

    /// <summary>Its forward is the throwing direction.</summary>
    public Node rotatorRoot = null!;
    public Node launchTransform = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer[] renderers = null!;

    /// <summary>The launcher's colour for each character, indexed by character.</summary>
    public Color[] characterLauncherMaterials = null!;

    /// <summary>The next hoop, in the figure's hand while the seat may throw.</summary>
    public Node heldHoop = null!;
    public HoopsPowerBar powerBar = null!;
    public Target target = null!;

    /// <summary>Makes one hoop under the given node.</summary>
    public Func<Node, Hoop> hoopPrefab = null!;
    public Node PoleTargetNear = null!;
    public Node PoleTargetMid = null!;
    public Node PoleTargetFar = null!;
    public Node PoleTargetVeryFar = null!;

    /// <summary>Every hoop that has been thrown, once each.</summary>
    public List<Hoop> activeHoops = [];

    Hoop[] hoopPool = [];
    bool createdHoopPool;
    float timer;

    // The computer's tuning, which the dealt difficulty overwrites. A seat that is dealt none keeps the middle one.
    float aiFireDurationMin;
    float aiFireDurationMax;
    float aiPowerRange;
    float aiAccuracyNearRatio;
    float aiAccuracyMidRatio;
    float aiAccuracyFarRatio;
    float aiAccuracyVeryFarRatio;
    float aiAccuracyTotalRatio;
    float aiFireTimer;
    float aiTargetPower;

    public HoopsPlayer() => UseSkill(Skills[(int)AiBehaviour.Medium]);

    public enum PlayerState
    {
        Start,
        Countdown,
        Ready,
        SettingPower,
        Fire,
        Finished,
        GameOver,
    }

    public PlayerState CurrentState { get; set; }

    /// <summary>Where the last throw was aimed.</summary>
    public Vector3 transformTarget { get; private set; }

    public static float GetRandomAiTargetOffset(float range) => Rng.Range(-range, range);

    public static float GetRandomAiFireDuration(float min, float max) => Rng.Range(min, max);

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        if (!createdHoopPool)
        {
            hoopPool = [.. Enumerable.Range(0, HOOP_POOL_SIZE).Select(_ => MakeHoop())];
            createdHoopPool = true;
        }

        powerBar.SetSpeedMultiplier(1);
        Array.ForEach(renderers, renderer => renderer.Color = characterLauncherMaterials[(int)Character]);
        target.SetColour(Colour);
    }

    public override void AssignAiBehaviourVariables()
    {
        // An index outside the table gives null, as AiSkill is a class. The present weights then
        // stay, and only their total is worked out again.
        if (Skills.ElementAtOrDefault((int)aiBehaviour) is { } skill)
        {
            UseSkill(skill);
        }
        else
        {
            aiAccuracyTotalRatio = aiAccuracyNearRatio + aiAccuracyMidRatio + aiAccuracyFarRatio + aiAccuracyVeryFarRatio;
        }
    }

    public void Reset()
    {
        Array.ForEach(hoopPool, hoop => hoop.Reset());
        rotatorRoot.LocalRotation = Quaternion.Identity;
        powerBar.ResetPowerBar();
        Score = 0;
    }

    public void SetState(PlayerState state)
    {
        // Set before the side effects run, so that TryLaunchHoop, finding the pool empty, can send
        // the seat back to Ready from inside the Fire case and have that state stand.
        CurrentState = state;
        heldHoop.Active = state is PlayerState.Ready or PlayerState.SettingPower;
        rigmoAnimator!.SetBool("aiming", state == PlayerState.SettingPower);
        switch (state)
        {
            case PlayerState.Ready:
                if (IsAi())
                {
                    // Draws a new distance for each throw, clamped to the bar's reach. The near
                    // point at 1.82 with an offset of -1.3 gives 0.52, which is raised to 1.25;
                    // the sweep would never come within 0.2 of 0.52, and the computer would hold
                    // on until the whistle.
                    SetupAiToFire();
                }

                powerBar.ResetPowerBar();
                break;
            case PlayerState.SettingPower:
                powerBar.StartPowerBar();
                break;
            case PlayerState.Fire:
                powerBar.StopPowerBar();
                // The bar has been stopped by now, so the ghost, the marker and the throw share
                // one power value.
                powerBar.SetPreviousFillAmount();
                target.SetPosition(GetTargetPosition());
                TryLaunchHoop();
                break;
            case PlayerState.Finished:
                powerBar.ResetPowerBar();
                powerBar.ResetFill();

                // A computer caught charging by the whistle lets go of its button, as a finger would.
                Zones.ReleaseInputZoneHold(PlayerIndex);

                break;
        }
    }

    public void StartLauncherPowerMeter()
    {
        // Presses during the cooldown or outside play are dropped, not remembered.
        if (CurrentState != PlayerState.Ready)
        {
            return;
        }

        SetState(PlayerState.SettingPower);
        if (IsAi())
        {
            Zones.PlayInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    public void FireLauncher()
    {
        // A release counts only after a hold that began in Ready, so letting go after the whistle
        // throws nothing.
        if (CurrentState != PlayerState.SettingPower)
        {
            return;
        }

        SetState(PlayerState.Fire);
        if (IsAi())
        {
            Zones.StopInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    /// <summary>The throwing distance.</summary>
    public float GetPower() => Maths.Lerp(MIN_FIRE_DISTANCE, MAX_FIRE_DISTANCE, powerBar.GetPowerValue());

    /// <summary>
    /// Measured from the seat's own position, not from the launch point. Half power gives 1.25 +
    /// 0.5 * 4 = 3.25 units out, at the height of a pole's tip.
    /// </summary>
    public Vector3 GetTargetPosition() => (Node.Position + rotatorRoot.Forward * GetPower()) with { Y = POLE_HEIGHT };

    public Hoop? GetUnusedHoopFromPool() => hoopPool.FirstInactive();

    /// <summary>The velocity that peaks <see cref="LAUNCH_HEIGHT"/> above the launch point and comes down through the target.</summary>
    /// <param name="gravity">Negative.</param>
    public Vector3 CalculateLaunchVelocity(Vector3 to, float gravity)
    {
        // Rise and fall are timed apart. With gravity -19.62 and a target 0.5 above the launch
        // point, the rise takes about 0.505 s and the fall of 2 units about 0.452 s, so the ground
        // distance is spread over 0.956 s and the upward speed starts near 9.9. A target more than
        // LAUNCH_HEIGHT above the launch point would put a negative number under the second root
        // and give NaN.
        Vector3 way = to - launchTransform.Position;
        float flightTime = MathF.Sqrt(-2 * LAUNCH_HEIGHT / gravity) + MathF.Sqrt(2 * (way.Y - LAUNCH_HEIGHT) / gravity);
        return (way / flightTime) with { Y = MathF.Sqrt(-2 * gravity * LAUNCH_HEIGHT) };
    }

    public void ShowHoopScore(Hoop hoop)
    {
        rigmoAnimator!.SetTrigger("cheer");
        gameManager.ShowPlayerHoopScore(PlayerIndex, hoop);
    }

    public void SetAiFireTimerForFirstShot()
    {
        if (IsAi())
        {
            aiFireTimer = GetRandomAiFireDuration(aiFireDurationMin, aiFireDurationMax);
        }
    }

    /// <summary>The distance over the ground to something.</summary>
    public float GetAiHoldPowerDuration(Node pole) => ((pole.Position - Node.Position) with { Y = 0 }).Length();

    protected override void Update()
    {
        switch (CurrentState)
        {
            case PlayerState.Ready when IsAi():
                // The timer stays below zero once it has run out, so the delay holds for the first
                // throw only; later holds begin in the first update after the cooldown.
                aiFireTimer -= aiFireTimer >= 0 ? Time.Delta : 0;
                if (aiFireTimer < 0)
                {
                    StartLauncherPowerMeter();
                }

                break;
            case PlayerState.SettingPower:
                target.SetPosition(GetTargetPosition());
                if (IsAi() && MathF.Abs(aiTargetPower - GetPower()) < AI_POWER_ACCURACY)
                {
                    FireLauncher();
                }

                break;
            // The guard itself counts the cooldown down. It is evaluated in Fire only, so the
            // timer stands still in other states.
            case PlayerState.Fire when Maths.CountDown(ref timer):
                SetState(PlayerState.Ready);
                break;
        }
    }

    Hoop MakeHoop()
    {
        Hoop hoop = hoopPrefab(Node);
        // Comes before Reset, which parents the hoop to the player's node.
        hoop.SetPlayer(this);
        hoop.Reset();
        hoop.SetColour(Colour);
        return hoop;
    }

    void TryLaunchHoop()
    {
        if (GetUnusedHoopFromPool() is not { } hoop)
        {
            SetState(PlayerState.Ready);
            return;
        }

        hoop.Node.Active = true;
        transformTarget = GetTargetPosition();
        hoop.FireHoop(CalculateLaunchVelocity(transformTarget, hoop.Gravity.Y));
        // A hoop that missed returns to the pool and can be thrown again, so it may already be
        // listed.
        if (!activeHoops.Contains(hoop))
        {
            activeHoops.Add(hoop);
        }

        timer = FIRE_COOLDOWN_DURATION;
        rigmoAnimator!.SetTrigger("throw");
        Audio.Play("hoops_fire");
    }

    // A computer aims at a distance only; it never waits for a pole to come by.
    void SetupAiToFire() =>
        aiTargetPower = Math.Clamp(GetRandomDistanceOffset() + GetRandomAiTargetOffset(aiPowerRange), MIN_FIRE_DISTANCE, MAX_FIRE_DISTANCE);

    /// <summary>The distance to one of the four aim points, drawn by their weights.</summary>
    float GetRandomDistanceOffset()
    {
        // Each weight is taken off the draw in turn. With weights 10, 20, 20 and 20, a draw of 25
        // fails the first test, leaves 15 for the second and gives the mid point; 55 leaves 25 for
        // the third and falls through to the farthest. The total must equal the sum of the four,
        // or the last point's share changes.
        float draw = Rng.Range(0, aiAccuracyTotalRatio);
        Node point = draw < aiAccuracyNearRatio ? PoleTargetNear
            : draw - aiAccuracyNearRatio < aiAccuracyMidRatio ? PoleTargetMid
            : draw - aiAccuracyNearRatio - aiAccuracyMidRatio < aiAccuracyFarRatio ? PoleTargetFar
            : PoleTargetVeryFar;
        return Vector3.Distance(Node.Position, point.Position);
    }

    void UseSkill(AiSkill skill)
    {
        (aiFireDurationMin, aiFireDurationMax, aiPowerRange) = (skill.FireDurationMin, skill.FireDurationMax, skill.PowerRange);
        (aiAccuracyNearRatio, aiAccuracyMidRatio, aiAccuracyFarRatio, aiAccuracyVeryFarRatio) = (skill.Near, skill.Mid, skill.Far, skill.VeryFar);
        aiAccuracyTotalRatio = skill.Total;
    }

    sealed record AiSkill(float FireDurationMin, float FireDurationMax, float PowerRange, float Near, float Mid, float Far, float VeryFar, float Total);
}
