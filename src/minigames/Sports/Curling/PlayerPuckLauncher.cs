namespace Jamboreo_CurlingGame;

/// <summary>
/// A seat's launcher. Its aim sweeps by itself; holding the button freezes the aim and charges the shot, and letting go slides a puck.
/// Its own y points up from the ice, and its forward at the target.
/// </summary>
public sealed class PlayerPuckLauncher : MinigamePlayer
{
    const int PUCK_POOL_SIZE = 15;
    const float FIRE_COOLDOWN_DURATION = 1.5f;
    const float ROTATIONAL_SPEED = 2;
    const float MAX_ROTATION_Y = 40;
    const float MIN_FIRE_POWER = 2.5f;
    const float MAX_FIRE_POWER = 10;
    const float AI_AIM_TOLERANCE = 2;
    const float AI_FIRST_SHOT_SHARE = 0.33f;
    const float JOLT_DURATION = 0.2f;
    const float RELOAD_DURATION = 0.2f;
    const float VICTORY_LEAP_DURATION = 0.5f;

    static readonly Vector3 Jolt = new(0, 0.1f, 0);

    /// <summary>By difficulty: seconds of waiting, seconds of holding, and degrees of aim either side of the centre.</summary>
    static readonly AiSkill[] Skills =
    [
        new(FireDurationMin: 2.5f, FireDurationMax: 4.5f, HoldMin: 0.4f, HoldMax: 0.7f, AngleRange: 25),
        new(FireDurationMin: 3.0f, FireDurationMax: 5.0f, HoldMin: 0.3f, HoldMax: 0.775f, AngleRange: 30),
        new(FireDurationMin: 3.5f, FireDurationMax: 5.5f, HoldMin: 0.25f, HoldMax: 0.85f, AngleRange: 35),
    ];

    public Curling_GameManager gameManager = null!;

    /// <summary>Indexed by character: each makes one puck under the given node.</summary>
    public Func<Node, Puck>[] characterPuckPrefabs = null!;

    /// <summary>The launcher's colour for each character, indexed by character.</summary>
    public Color[] characterLauncherMaterials = null!;

    /// <summary>Its forward is the aim.</summary>
    public Node rotatorRoot = null!;
    public Node puckHolderTransform = null!;

    /// <summary>The model of the next puck, in the holder while the seat may shoot.</summary>
    public Node loadedPuck = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer[] renderers = null!;
    public PowerBar powerBar = null!;

    /// <summary>The pucks on the ice that have not been cleared away, once each.</summary>
    public List<Puck> activePucks = [];

    /// <summary>Empty until the seat is set up, which is after its first reset.</summary>
    Puck[] puckPool = [];
    bool createdPuckPool;
    float rotateTimer;

    /// <summary>The fire cooldown, in seconds.</summary>
    float t;

    // The computer's tuning, which the dealt difficulty overwrites. A seat that is dealt none keeps the middle one.
    float aiFireDurationMin;
    float aiFireDurationMax;
    float aiHoldPowerDurationMin;
    float aiHoldPowerDurationMax;
    float aiAngleRange;
    float aiFireTimer;
    float aiPowerTimer;
    float aiTargetAngle;

    public enum LauncherState
    {
        Start,
        Countdown,
        Rotating,
        SettingPower,
        Fire,
        Finished,
        GameOver,
    }

    public PlayerPuckLauncher() => UseSkill(Skills[(int)AiBehaviour.Medium]);

    public LauncherState CurrentState { get; set; }

    /// <summary>Degrees from the line to the target's centre.</summary>
    public float Aim => MathF.Sin(ROTATIONAL_SPEED * rotateTimer) * MAX_ROTATION_Y;

    public static float GetRandomAiFireDuration(float min, float max) => Rng.Range(min, max);

    public static float GetRandomAiHoldPowerDuration(float min, float max) => Rng.Range(min, max);

    public static float GetRandomAiTargetAngle(float range) => Rng.Range(-range, range);

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        if (!createdPuckPool)
        {
            Func<Node, Puck> puckPrefab = characterPuckPrefabs[Math.Clamp((int)Character, 0, characterPuckPrefabs.Length - 1)];
            puckPool = [.. Enumerable.Range(0, PUCK_POOL_SIZE).Select(_ => MakePuck(puckPrefab))];
            createdPuckPool = true;
        }

        Array.ForEach(puckPool, puck => puck.SetColour(Colour));
        Array.ForEach(renderers, renderer => renderer.Color = characterLauncherMaterials[(int)Character]);
    }

    public override void AssignAiBehaviourVariables()
    {
        if (Skills.ElementAtOrDefault((int)aiBehaviour) is { } skill)
        {
            UseSkill(skill);
        }
    }

    public void Reset()
    {
        Array.ForEach(puckPool, puck => puck.Reset());
        rotatorRoot.LocalRotation = Quaternion.Identity;
        powerBar.ResetPowerBar();
        Score = 0;
    }

    public void SetState(LauncherState state)
    {
        CurrentState = state;
        switch (state)
        {
            case LauncherState.Rotating:
                if (IsAi())
                {
                    SetupAiToFire();
                }

                powerBar.ResetPowerBar();
                Reload();
                break;
            case LauncherState.SettingPower:
                powerBar.StartPowerBar();
                Audio.Play("curling_shoot_start");
                break;
            case LauncherState.Fire:
                TryFirePuck(powerBar.StopPowerBar());
                break;
        }
    }

    public void StartLauncherPowerMeter()
    {
        if (CurrentState == LauncherState.Rotating)
        {
            SetState(LauncherState.SettingPower);
            ShowComputerHolding(true);
        }
    }

    public void FireLauncher()
    {
        if (CurrentState == LauncherState.SettingPower)
        {
            SetState(LauncherState.Fire);
            ShowComputerHolding(false);
        }
    }

    public Puck? GetUnusedPuckFromPool() => puckPool.FirstInactive();

    public void SetAiFireTimerForFirstShot() =>
        aiFireTimer = AI_FIRST_SHOT_SHARE * GetRandomAiFireDuration(aiFireDurationMin, aiFireDurationMax);

    /// <summary>A winner leaps onto the launcher, which is where the close-up looks.</summary>
    public void ShowResult(bool won)
    {
        rigmoAnimator!.SetTrigger(won ? "game_over_win" : "game_over_lose");
        if (won)
        {
            rotatorRoot.Active = false;
            rigmoAnimator.Node.TweenJump(Node.Position - Vector3.UnitY * 0.15f, height: 0.7f, jumps: 1, VICTORY_LEAP_DURATION);
        }
    }

    protected override void Update()
    {
        rigmoAnimator!.SetBool("charging", CurrentState == LauncherState.SettingPower);
        switch (CurrentState)
        {
            case LauncherState.Rotating:
                UpdateRotation();
                if (IsAi())
                {
                    UpdateAiAim();
                }

                break;
            case LauncherState.SettingPower when IsAi() && Maths.CountDown(ref aiPowerTimer):
                FireLauncher();
                break;
            case LauncherState.Fire when Maths.CountDown(ref t):
                SetState(LauncherState.Rotating);
                break;
        }
    }

    void UpdateRotation()
    {
        rotateTimer += Time.Delta;
        rotatorRoot.LocalRotation = Maths.Euler(0, Aim, 0);
    }

    void UpdateAiAim()
    {
        if (aiFireTimer >= 0)
        {
            aiFireTimer -= Time.Delta;
        }
        else if (MathF.Abs(Aim - aiTargetAngle) < AI_AIM_TOLERANCE)
        {
            StartLauncherPowerMeter();
        }
    }

    void SetupAiToFire()
    {
        aiFireTimer = GetRandomAiFireDuration(aiFireDurationMin, aiFireDurationMax);
        aiPowerTimer = GetRandomAiHoldPowerDuration(aiHoldPowerDurationMin, aiHoldPowerDurationMax);
        aiTargetAngle = GetRandomAiTargetAngle(aiAngleRange);
    }

    void UseSkill(AiSkill skill)
    {
        (aiFireDurationMin, aiFireDurationMax) = (skill.FireDurationMin, skill.FireDurationMax);
        (aiHoldPowerDurationMin, aiHoldPowerDurationMax, aiAngleRange) = (skill.HoldMin, skill.HoldMax, skill.AngleRange);
    }

    void ShowComputerHolding(bool holding)
    {
        if (IsAi() && holding)
        {
            Zones.PlayInputZoneTapAndHoldAnimation(PlayerIndex);
        }
        else if (IsAi())
        {
            Zones.StopInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    Puck MakePuck(Func<Node, Puck> puckPrefab)
    {
        Puck puck = puckPrefab(Node);
        puck.SetPuckLauncher(this);
        puck.Reset();
        return puck;
    }

    void Reload()
    {
        if (!loadedPuck.Active && GetUnusedPuckFromPool() is not null)
        {
            loadedPuck.Active = true;
            loadedPuck.PopIn(RELOAD_DURATION);
        }
    }

    void TryFirePuck(float powerRatio)
    {
        if (GetUnusedPuckFromPool() is not { } puck)
        {
            SetState(LauncherState.Rotating);
            return;
        }

        puck.Reset();
        puck.Node.Active = true;
        puck.FirePuck(rotatorRoot.Forward.XY() * Maths.Lerp(MIN_FIRE_POWER, MAX_FIRE_POWER, powerRatio));
        if (!activePucks.Contains(puck))
        {
            activePucks.Add(puck);
        }

        t = FIRE_COOLDOWN_DURATION;
        loadedPuck.Active = false;
        puckHolderTransform.PunchPosition(Jolt, JOLT_DURATION);
        rigmoAnimator!.SetTrigger("throw");
        Audio.Play("curling_shoot_release");
    }

    sealed record AiSkill(float FireDurationMin, float FireDurationMax, float HoldMin, float HoldMax, float AngleRange);
}
