/*
 * Plays a list of actions, each a spin followed by a pause on the new face. SetupAction puts a
 * picture on the side facing away and starts the turn; Update reveals the face late in the turn,
 * hands each thrower a ball, and moves on when the action's time is up. The game manager must fill
 * spinboardActions before StartActions, and throwers read HitType when their ball lands.
 */
namespace Jamboreo_ShootoutGame;

/// <summary>A two-sided board that spins and stops on a good or a bad character, again and again.</summary>
public sealed class Spinboard : Component
{
    public const float BOARD_HIT_AREA_WIDTH = 1.5f;
    public const float BOARD_HIT_AREA_HEIGHT = 1.75f;
    const float ROTATE_OVERSHOOT = 0.5f;
    /// <summary>
    /// At 0.85 the curve has reached about 1.01, so the new face is already in front and just the
    /// swing back remains. A 2 second spin reveals at 1.7 seconds.
    /// </summary>
    const float ROTATE_RATIO_FOR_ON_COMPLETE_CALLBACK = 0.85f;
    static readonly Vector3 THROWABLE_HIT_OFFSET = new(0, 0, -0.2f);

    public Sprite frontSpriteRenderer = null!;
    public Sprite backSpriteRenderer = null!;
    public Picture[] goodSprites = null!;
    public Picture[] badSprites = null!;
    public ShootoutPlayer[] players = [];
    public Shootout_GameManager.SpinboardAction[] spinboardActions = [];

    int currentActionIndex;
    float actionTimer;
    Tween? rotationTween;

    /// <summary>Whether the face of the current turn has been shown, which happens once a turn, well before the tween ends.</summary>
    bool firedRotationCompleteCallback;
    /// <summary>
    /// Flips at the reveal and not when the turn starts, so during most of a turn it still names
    /// the old face.
    /// </summary>
    bool facingForward = true;

    public enum SpinboardState
    {
        Front,
        Turning,
        Back,
    }

    public enum ActionSequenceState
    {
        Off,
        Running,
        Complete,
    }

    public enum BoardHitType
    {
        HitGoodCharacter,
        HitBadCharacter,
        /// <summary>
        /// Also the answer while the sequence is off or complete, whatever face is showing.
        /// </summary>
        HitTurningBoard,
    }

    public SpinboardState CurrentState { get; private set; }

    public ActionSequenceState CurrentActionState { get; set; }

    /// <summary>What a ball that landed now would hit.</summary>
    public BoardHitType HitType =>
        CurrentState == SpinboardState.Turning || CurrentActionState != ActionSequenceState.Running ? BoardHitType.HitTurningBoard
        : spinboardActions[currentActionIndex].IsGood ? BoardHitType.HitGoodCharacter
        : BoardHitType.HitBadCharacter;

    public void StartActions()
    {
        // Must come before SetupAction, which sets Complete at once if the list is empty.
        CurrentActionState = ActionSequenceState.Running;
        SetupAction(0);
    }

    /// <summary>Somewhere just before the face, in the space of the board's parent.</summary>
    public Vector3 PickTarget() => Node.LocalPosition + THROWABLE_HIT_OFFSET
        + new Vector3(Rng.Range(-0.5f, 0.5f) * BOARD_HIT_AREA_WIDTH, Rng.Range(-0.5f, 0.5f) * BOARD_HIT_AREA_HEIGHT, 0);

    public void Shudder()
    {
        Node face = (facingForward ? frontSpriteRenderer : backSpriteRenderer).Node;
        // Both throwers may hit the same face in quick succession, so a punch still running is
        // cleared first, or the new one would start from a distorted scale. The turn is a tween of
        // the board and is not touched.
        face.KillTweens();
        face.LocalScale = Vector3.One;
        face.PunchScale(new(0.12f, -0.12f, 0), 0.3f);
    }

    protected override void Update()
    {
        // The finished tween stays in the field, so the flag is what keeps one turn from revealing
        // twice.
        if (rotationTween is { } turn && !firedRotationCompleteCallback && turn.Elapsed > turn.Duration * ROTATE_RATIO_FOR_ON_COMPLETE_CALLBACK)
        {
            firedRotationCompleteCallback = true;
            CurrentState = facingForward ? SpinboardState.Back : SpinboardState.Front;
            facingForward = !facingForward;
            // Set and not added, so a ball left unused on the last face doesn't carry over.
            Array.ForEach(players, player => player.ballCountForCurrentTarget = 1);
            Audio.Play("shootout_reveal");
        }

        // Switching the sequence off stops this countdown, but a turn already under way still
        // finishes and reveals its face.
        if (CurrentActionState == ActionSequenceState.Running && Maths.CountDown(ref actionTimer))
        {
            SetupAction(currentActionIndex + 1);
        }
    }

    /// <summary>In-out-back, with a gentler overshoot than the engine's own curve.</summary>
    static float SpinCurve(float t)
    {
        // The overshoot peaks at about 1% of the turn. For 2700 degrees that is some 29, well
        // short of the 90 at which the wrong face would show.
        const float Pull = ROTATE_OVERSHOOT * 1.525f;
        return t < 0.5f ? In(2 * t) / 2 : 1 - In(2 - 2 * t) / 2;

        static float In(float x) => x * x * ((Pull + 1) * x - Pull);
    }

    void SetupAction(int index)
    {
        currentActionIndex = index;
        if (index >= spinboardActions.Length)
        {
            Log.Info("OUT OF ATIONS");
            CurrentActionState = ActionSequenceState.Complete;
            return;
        }

        (float spin, float show, bool isGood) = spinboardActions[index];
        // Runs from the start of the spin, so it covers the spin and the pause together.
        actionTimer = spin + show;
        (facingForward ? backSpriteRenderer : frontSpriteRenderer).Picture = Rng.Pick(isGood ? goodSprites : badSprites);
        TurnSpinboard(spin);
    }

    void TurnSpinboard(float duration)
    {
        // Always an odd number of half turns, so that the other face ends up in front.
        float turn = duration switch { < 2.5f => 1260, < 3 => 1620, < 4 => 1980, < 5 => 2700, _ => 1980 };
        // The last turn ended on this angle give or take whole circles, so nothing jumps: 0 + 1260
        // looks like 180, and 180 + 1260 = 1440 looks like 0.
        float from = facingForward ? 0 : 180;
        // Linear, because SpinCurve already shapes the motion.
        rotationTween = Tweens.Value(this, 0, 1, duration, t => SetAngle(from + turn * SpinCurve(t))).With(Ease.Linear);
        (CurrentState, firedRotationCompleteCallback) = (SpinboardState.Turning, false);
    }

    void SetAngle(float degrees)
    {
        Node.LocalEuler = new Vector3(0, degrees, 0);
        // The front shows within a quarter turn of facing forward: 360 gives a cosine of 1 and the
        // front, 1260 gives -1 and the back.
        frontSpriteRenderer.Enabled = MathF.Cos(degrees * Maths.ToRadians) >= 0;
        backSpriteRenderer.Enabled = !frontSpriteRenderer.Enabled;
    }
}
