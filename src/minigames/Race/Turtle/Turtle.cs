/*
 * Carries one pooled turtle through its life: reset, sent along a path, perhaps caught, then
 * switched off for reuse. While it swims, the PathFollower moves it; once caught, Update draws it
 * after the cup instead. Both the end of the path and the end of a catch finish in
 * SplinePathMovementCompleted, which makes the node inactive and so free for TurtleSpawner to pick
 * again.
 */
namespace Jamboreo_TurtleGame;

/// <summary>Paddles along a path until it leaves the lagoon or a suction cup takes it.</summary>
public sealed class Turtle : Component
{
    public const string TAG = "Collectable";
    public const string LAYER = "Target";
    const float PATH_LENGTH_WALK_ANIM_SPEED_MULTIPLIER = 0.166f;
    const float TURN_DURATION = 0.2f;
    const float SHRINK_DURATION = 0.1f;
    const float DISTANCE_FROM_TIP = 0.3f;
    const float FOLLOW_RATE = 30;

    public PathFollower follower = null!;
    public Animator animator = null!;

    /// <summary>The skins of the rig that a turtle may wear.</summary>
    public string[] materials = null!;

    Node? grabberTransformToFollow;

    public enum TurtleState
    {
        Ready,
        Moving,
        AttachedToGrabber,
        Collected,
    }

    public TurtleState currentState { get; private set; }

    /// <summary>What wears the turtle's look: its figure, whose skins are the looks.</summary>
    public Skeleton meshRenderer => animator.Skeleton;

    /// <summary>
    /// Call before each new trip: a catch leaves the turtle rolled over and shrunk to nothing.
    /// </summary>
    public void ResetTurtle()
    {
        meshRenderer.Skin = Rng.Pick(materials);
        Node.Rotation = Quaternion.Identity;
        Node.Scale = 1;
    }

    public void MoveTurtleAlongPath(TurtlePath path, bool forwards)
    {
        int last = path.waypointPath.Waypoints.Count - 1;
        (follower.Speed, follower.Reverse) = (path.pathDuration, !forwards);
        follower.SetPath(path.waypointPath);
        // A reused turtle still has the listeners of its last trip, perhaps for the other
        // direction. On six waypoints, a forward trip starts at 0 and completes at 5, and a
        // reversed one the other way about.
        follower.RemoveAllListeners();
        follower.AddListener(forwards ? 0 : last, SplinePathMovementStarted);
        follower.AddListener(forwards ? last : 0, SplinePathMovementCompleted);
        Node.Active = true;
        SetWriggling(false);
        animator.SetFloat("walk_speed", path.pathLength * PATH_LENGTH_WALK_ANIM_SPEED_MULTIPLIER);
    }

    /// <summary>Rolls its shell towards the cup, whichever way round is the shorter turn.</summary>
    public void TurtleHitByGrabber(PlayerGrabber grabber)
    {
        // The follower has to let go first, or it would pull against Update for the position.
        follower.Stop();
        grabberTransformToFollow = grabber.grabberCollider.Node;
        Quaternion from = Node.Rotation;
        Quaternion first = grabberTransformToFollow.Rotation * Maths.Euler(0, 0, -90);
        Quaternion second = grabberTransformToFollow.Rotation * Maths.Euler(0, 180, 90);
        // A quaternion and its negative are the same rotation, so the sizes of the dot products
        // are compared; the larger one means the smaller turn.
        Quaternion to = MathF.Abs(Quaternion.Dot(from, first)) > MathF.Abs(Quaternion.Dot(from, second)) ? first : second;
        Tweens.Value(Node, 0, 1, TURN_DURATION, share => Node.Rotation = Quaternion.Slerp(from, to, share));
        currentState = TurtleState.AttachedToGrabber;
        SetWriggling(true);
    }

    public void AttachedGrabberRetractionComplete()
    {
        // Ends the pull towards the cup, so the turtle shrinks where it is.
        currentState = TurtleState.Collected;
        Node.TweenScale(0, SHRINK_DURATION).With(Ease.OutSine).Then(SplinePathMovementCompleted);
    }

    protected override void Update()
    {
        if (currentState == TurtleState.AttachedToGrabber && grabberTransformToFollow is { } tip)
        {
            // At 60 frames a second this closes half the gap per frame. The clamp stops frames
            // longer than a thirtieth of a second from overshooting.
            Node.Position = Vector3.Lerp(Node.Position, tip.Position - tip.Right * DISTANCE_FROM_TIP, Maths.Clamp01(Time.Delta * FOLLOW_RATE));
        }
    }

    /// <summary>The picture takes only the heading: rolled with the body, it would be seen edge-on.</summary>
    protected override void LateUpdate() =>
        animator.Node.Rotation = Maths.Euler(90, MathF.Atan2(Node.Forward.X, Node.Forward.Z) * Maths.ToDegrees, 0);

    void SplinePathMovementStarted() => currentState = TurtleState.Moving;

    void SplinePathMovementCompleted()
    {
        currentState = TurtleState.Ready;
        Node.Active = false;
    }

    void SetWriggling(bool wriggling)
    {
        animator.SetBool("wriggle", wriggling);
        animator.SetBool("walk", !wriggling);
    }
}
