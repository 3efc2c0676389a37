namespace Jamboreo_HotPotatoGame;

/// <summary>The bomb. It reddens and throbs ever faster as its fuse burns, and never bursts in the air: it waits for the catch.</summary>
public sealed class HotPotatoItem : Component
{
    const float BOMB_DURATION_MIN = 10;
    const float BOMB_DURATION_MAX = 20;
    const float PULSE_DURATION_MAX = 1.5f;
    const float PULSE_DURATION_MIN = 0.125f;
    const float PULSE_SCALE = 1.33f;

    public static readonly Quaternion RollInHand = Maths.Euler(0, 0, 180);

    public HotPotato_GameManager gameManager = null!;
    public Renderer meshRenderer = null!;
    public Node explosionPS = null!;
    public Color startColour = new(0, 1, 0);
    public Color endColour = new(1, 0, 0);

    /// <summary>The fuse's colour, from start to end as it burns; the swell flashes it towards white.</summary>
    Color currentColour;
    float bombTimer;
    float bombDuration;
    float pulseTimer;
    bool pulseUp = true;

    public enum HotPotatoState
    {
        Ready,
        Ticking,
        SwitchingPlayer,
        Exploding,
    }

    public HotPotatoState CurrentState { get; private set; }

    public void Reset() => (meshRenderer.Node.Active, meshRenderer.Color, meshRenderer.Node.Scale) = (true, startColour, 1);

    public void StartBombTimer()
    {
        bombTimer = bombDuration = Rng.Range(BOMB_DURATION_MIN, BOMB_DURATION_MAX);
        currentColour = startColour;
        (pulseUp, pulseTimer, explosionPS.Active) = (true, 0, false);
        SetState(HotPotatoState.Ticking);
    }

    public void SetState(HotPotatoState state)
    {
        CurrentState = state == HotPotatoState.Ticking && bombTimer <= 0 ? HotPotatoState.Exploding : state;
        if (CurrentState != HotPotatoState.Ticking)
        {
            Audio.Stop("fizzy_drink_shake");
        }
        else if (!Audio.IsPlaying("fizzy_drink_shake"))
        {
            Audio.Play("fizzy_drink_shake");
        }

        if (CurrentState == HotPotatoState.Exploding)
        {
            ExplodeBomb();
        }
    }

    public void SetFollowPlayerHand(HotPotatoPlayer player)
    {
        Node.SetParent(player.potatoHolder);
        (Node.LocalPosition, Node.LocalRotation) = (Vector3.Zero, RollInHand);
    }

    public void SetUnfollowPlayerHand() => Node.SetParent(gameManager.Node);

    protected override void Update()
    {
        if (CurrentState is not (HotPotatoState.Ticking or HotPotatoState.SwitchingPlayer))
        {
            return;
        }

        bombTimer -= Time.Delta;
        UpdatePulseEffect();
        if (CurrentState == HotPotatoState.Ticking && bombTimer <= 0)
        {
            SetState(HotPotatoState.Exploding);
        }
    }

    void ExplodeBomb()
    {
        (explosionPS.Position, explosionPS.Active, meshRenderer.Node.Active) = (Node.Position, true, false);
        gameManager.BombExploded();
    }

    void UpdatePulseEffect()
    {
        // Both are kept within 0 to 1: a fuse that has passed zero in the air, or a pulse that has overshot a swell that is getting
        // shorter, would otherwise ease the colour and the swell back.
        float burnt = Easing.EaseOut(1 - Maths.Clamp01(MathF.Max(bombTimer, 0) / bombDuration), EasingType.Quadratic);
        currentColour = Color.Lerp(startColour, endColour, burnt);
        float pulseDuration = Maths.Lerp(PULSE_DURATION_MAX, PULSE_DURATION_MIN, burnt);
        pulseTimer += pulseUp ? Time.Delta : -Time.Delta;
        pulseUp = pulseUp ? pulseTimer < pulseDuration : pulseTimer <= 0;
        float pulse = Easing.EaseInOut(Maths.Clamp01(pulseTimer / pulseDuration), EasingType.Sine);
        meshRenderer.Color = Color.Lerp(currentColour, Color.White, pulse);
        meshRenderer.Node.Scale = Maths.Lerp(1, PULSE_SCALE, pulse);
    }
}
