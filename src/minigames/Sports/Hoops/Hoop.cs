/*
 * Carries a thrown ring from launch to verdict. HoopsPlayer takes an inactive hoop from its pool,
 * activates its node and calls FireHoop; FixedUpdate then adds gravity until the hoop is at rest,
 * and OnLanded hangs it on the turntable. The trigger gets a short while to meet a pole and set
 * the zone, after which CheckIfScored either reports the score to the player or fades the hoop and
 * resets it. SetPlayer has to come before a reset or a landing, since both go through the player.
 */
using static Jamboreo_HoopsGame.Hoops_GameManager;

namespace Jamboreo_HoopsGame;

/// <summary>A ring: it flies under a gravity of its own, comes to rest, and then either has a pole in its hole or fades away.</summary>
public sealed class Hoop : Component
{
    /// <summary>
    /// Compared with a squared speed, so rest means slower than about 0.032 units a second.
    /// </summary>
    const float REST_SPEED_SQUARED = 0.001f;
    const float JUDGE_DELAY = 0.25f;
    const float FADE_DURATION = 1.25f;
    const float SCALE_DURATION = 0.5f;

    public static readonly Vector3 defaultPos = new(0, 0.1f, 0.6f);
    static readonly Vector3 defaultScale = Vector3.One;

    public Collider3D triggerZone = null!;
    public Body3D rbody = null!;
    public Renderer[] meshRenderers = null!;
    public Particles scoreSparkle = null!;
    public required Vector3 gravityValue;
    public HoopsPlayer player = null!;
    public int finalScore;

    /// <summary>Kept through <see cref="Reset"/>.</summary>
    public ScoringZone zone = ScoringZone.None;

    bool active;
    bool isMoving;

    /// <summary>How much faster than its own gravity a hoop falls. Every hoop has the same, whatever its template says.</summary>
    readonly float speedMultiplier = 2;

    /// <summary>
    /// Doubled, -9.81 becomes -19.62. HoopsPlayer computes its launch from this same value, so a
    /// flight under any other pull would miss the aimed point.
    /// </summary>
    public Vector3 Gravity => gravityValue * speedMultiplier;

    HoopsPoleSpinner Spinner => player.gameManager.poleSpinner;

    public static Color ResetColourAlpha(Color colour) => colour with { A = 1 };

    public void SetPlayer(HoopsPlayer owner) => player = owner;

    public void SetColour(Color colour) => Array.ForEach(meshRenderers, renderer => renderer.Color = colour);

    public void FireHoop(Vector3 force)
    {
        active = true;
        Node.Scale = 0.5f;
        Node.TweenScale(1, SCALE_DURATION);
        rbody.DetectCollisions = true;
        rbody.IsKinematic = false;
        rbody.WakeUp();
        rbody.AddImpulse(force);
        rbody.AngularVelocity = new Vector3(0, 180, 0);
    }

    public void EnableTrigger() => rbody.DetectCollisions = triggerZone.Enabled = true;

    public void DisableTrigger() => rbody.DetectCollisions = triggerZone.Enabled = false;

    public void ScaleOutAndReset(float delay) => Node.TweenScale(0, SCALE_DURATION).With(Ease.InCubic).Delayed(delay).Then(Reset);

    /// <summary>Back into the seat's pool.</summary>
    public void Reset()
    {
        active = isMoving = false;
        rbody.DetectCollisions = rbody.IsKinematic = true;
        triggerZone.Enabled = false;
        // Tweens stop first, or a running scale tween would overwrite the scale set below.
        Node.KillTweens();
        // A landed hoop hangs under the turntable, and the local pose below is relative to the
        // seat.
        Node.SetParent(player.Node);
        (Node.LocalPosition, Node.LocalScale) = (defaultPos, defaultScale);
        foreach (Renderer renderer in meshRenderers)
        {
            renderer.KillTweens();
            renderer.Color = ResetColourAlpha(renderer.Color);
        }

        // Being inactive is what marks the hoop as free for GetUnusedHoopFromPool.
        Node.Active = false;
    }

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        rbody.AddAcceleration(Gravity);
        float speedSquared = rbody.Velocity.LengthSquared();
        // Rest counts only once movement has been seen; otherwise a hoop whose impulse does not
        // yet show in its velocity would land at the moment of launch.
        if (isMoving && speedSquared <= REST_SPEED_SQUARED)
        {
            OnLanded();
        }
        else if (!isMoving && speedSquared > 0)
        {
            isMoving = rbody.DetectCollisions = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerZone.Enabled && other.Node.Get<HoopsPole>() is { } pole)
        {
            zone = pole.GetScoringZone();
            // The first pole met decides the zone, as the trigger is off from here on.
            DisableTrigger();
        }
    }

    void OnLanded()
    {
        Spinner.AddHoopToSpinner(Node);
        active = isMoving = false;
        rbody.Velocity = Vector3.Zero;
        rbody.IsKinematic = true;
        rbody.Sleep();
        EnableTrigger();
        // The trigger has only just been enabled, so an overlap needs time to be reported before
        // the zone is read.
        After(JUDGE_DELAY, CheckIfScored);
    }

    void CheckIfScored()
    {
        if (zone == ScoringZone.None)
        {
            Array.ForEach(meshRenderers, renderer => renderer.TweenAlpha(0, FADE_DURATION));
            After(FADE_DURATION, Reset);
            return;
        }

        Spinner.AddHoopToSpinner(Node);
        scoreSparkle.Play();
        player.ShowHoopScore(this);
    }
}
