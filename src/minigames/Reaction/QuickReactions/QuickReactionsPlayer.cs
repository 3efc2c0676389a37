namespace Jamboreo_QuickReactionsGame;

/// <summary>A seat at its magnet. A press takes the item or, at the wrong moment, locks the seat out for a while.</summary>
public sealed class QuickReactionsPlayer : MinigamePlayer
{
    const float RETURN_COOLDOWN_DURATION = 0.5f;
    const float KNOCKBACK_COOLDOWN_DURATION = 1;
    const float BUTTON_TRAVEL_DURATION = 0.2f;
    const float TAKE_ELECTRICITY_DURATION = 1.5f;
    const float PENALTY_ELECTRICITY_DURATION = 0.5f;
    const float REWARD_SCORE_DELAY = 0.75f;
    const float REWARD_END_DELAY = 0.25f;

    /// <summary>By difficulty: seconds from the lift to a computer's press, and its chance of falling for a bad item.</summary>
    static readonly (float Min, float Max, float BadItemChance)[] AiSkills = [(0.4f, 0.7f, 0), (0.5f, 0.9f, 0.2f), (0.8f, 1, 0.4f)];

    public QuickReactions_GameManager gameManager = null!;
    public Node itemHoldLocation = null!;
    public Sprite button = null!;
    public Node defaultButtonPosition = null!;
    public Node pressedButtonPosition = null!;
    public Node hitParticleLocation = null!;
    public Particles electricityParticle = null!;

    /// <summary>Painted in the seat's colour, like the button.</summary>
    public Sprite mat = null!;
    public Vector3 originalPosition;

    QuickReactionsItem? attachedItem;
    float timer;
    float aiTapDelayTimer;
    float aiTapDelayMin = 0.2f;
    float aiTapDelayMax = 1.25f;
    float aiBadItemChance;
    bool aiBadItem;

    public enum PlayerState
    {
        Start,
        Countdown,
        Ready,
        ActivateMagnet,
        ItemGrabAttemptCooldown,
        FailCooldown,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public override void SetupPlayer(PlayerInfo info)
    {
        originalPosition = Node.Position;
        base.SetupPlayer(info);
        button.Color = mat.Color = Colour;
    }

    public override void AssignAiBehaviourVariables()
    {
        if (aiBehaviour != AiBehaviour.None)
        {
            (aiTapDelayMin, aiTapDelayMax, aiBadItemChance) = AiSkills[(int)aiBehaviour];
        }
    }

    public void SetState(PlayerState state)
    {
        // A reward that outlasts the whistle must not put the seat back in play.
        if (CurrentState == PlayerState.GameOver)
        {
            return;
        }

        CurrentState = state;
        switch (state)
        {
            case PlayerState.Start:
                SetScore(0);
                break;
            case PlayerState.ActivateMagnet:
                ShowPress();
                ActivateMagnet();
                break;
            case PlayerState.ItemGrabAttemptCooldown:
                timer = RETURN_COOLDOWN_DURATION;
                break;
            case PlayerState.FailCooldown:
                timer = KNOCKBACK_COOLDOWN_DURATION;
                break;
            case PlayerState.GameOver:
                Animate("reset");
                break;
        }
    }

    public void InputButtonPressed()
    {
        if (CurrentState != PlayerState.Ready)
        {
            return;
        }

        SetState(PlayerState.ActivateMagnet);
        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    public void ActivateMagnet() => gameManager.GrabItemFromSpawner(this);

    public void PlayerEarly()
    {
        Audio.Play("quick_reactions_rebound");
        Penalise("item_early");
    }

    public void PlayerFailed() => Penalise("item_failed");

    public void AttachItemToPlayer(QuickReactionsItem item)
    {
        Run(PlayElectricityParticle(TAKE_ELECTRICITY_DURATION));
        attachedItem = item;
    }

    public IEnumerable<Wait> CheckForAttachedItem()
    {
        if (attachedItem is not { } item)
        {
            yield break;
        }

        bool bad = item.itemType == ItemType.Bad;
        Audio.Play(bad ? "quick_reactions_catch_bad" : "quick_reactions_catch_good");
        Animate(bad ? "bad_item_grabbed" : "item_grabbed");
        yield return Wait.Seconds(REWARD_SCORE_DELAY);

        AddScore(item.GetScoreValue());
        gameManager.UpdateScoreLabel(PlayerIndex);
        item.OnItemCollected();
        attachedItem = null;
        yield return Wait.Seconds(REWARD_END_DELAY);

        SetState(PlayerState.ItemGrabAttemptCooldown);
    }

    public IEnumerable<Wait> PlayElectricityParticle(float duration)
    {
        // Switching it off and on clears the sparks of the last press.
        electricityParticle.Node.Active = false;
        electricityParticle.Node.Active = true;
        yield return Wait.Seconds(duration);

        electricityParticle.Node.Active = false;
    }

    public void BadItemSpawn()
    {
        if (IsAi() && Rng.Value > aiBadItemChance)
        {
            aiBadItem = true;
        }
    }

    public void BeginAiTapTimer()
    {
        if (IsAi() && !aiBadItem)
        {
            aiTapDelayTimer = Rng.Range(aiTapDelayMin, aiTapDelayMax);
        }

        aiBadItem = false;
    }

    public void CancelAiTimer() => aiTapDelayTimer = 0;

    // Nothing calls it: a seat shows no text of its own beside its corner score.
    public void ShowTimeText()
    {
    }

    public void PlayWinAnimation() => Animate("win");

    public void PlayLoseAnimation() => Animate("lose");

    protected override void Update()
    {
        switch (CurrentState)
        {
            case PlayerState.Ready when Maths.CountDown(ref aiTapDelayTimer):
                InputButtonPressed();
                break;
            case PlayerState.FailCooldown when Maths.CountDown(ref timer):
                SetState(PlayerState.ItemGrabAttemptCooldown);
                break;
            case PlayerState.ItemGrabAttemptCooldown when Maths.CountDown(ref timer):
                SetState(PlayerState.Ready);
                break;
        }
    }

    void Animate(string trigger) => rigmoAnimator?.SetTrigger(trigger);

    void ShowPress()
    {
        gameManager.particleManager.PlayHitParticle(hitParticleLocation.Position);
        if (!Audio.IsPlaying("magnet_power_on"))
        {
            Audio.Play("magnet_power_on");
        }

        Animate("react");
        button.Node.TweenMove(pressedButtonPosition.Position, BUTTON_TRAVEL_DURATION)
            .Then(() => button.Node.TweenMove(defaultButtonPosition.Position, BUTTON_TRAVEL_DURATION));
    }

    void Penalise(string trigger)
    {
        Run(PlayElectricityParticle(PENALTY_ELECTRICITY_DURATION));
        Animate(trigger);
        SetState(PlayerState.FailCooldown);
    }
}
