/*
 * Builds ready-made tweens for nodes, renderers, canvas groups and images. Each extension passes
 * Make a lambda that reads the start value and one that writes a blend of start and goal. The
 * resulting ValueTween registers itself in Tweens when constructed, so it runs without a start
 * call. Its read happens once, on the first move after the delay, and its write on each move from
 * then on, with eased progress. Jumps, punches and shakes shape that progress through Hop, Swing
 * and Jitter, and use a linear ease so that the default curve doesn't bend their rhythm.
 */
namespace Jamboreo.Engine;

/// <summary>The everyday tweens: <c>node.TweenScale(1, 0.25f).With(Ease.OutBack).Delayed(0.1f).Then(Done)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Writes the whole position on each move, so a single-axis tween on the same node shows only
    /// if it was made later and so runs after this one.
    /// </summary>
    public static Tween TweenMove(this Node node, Vector3 to, float seconds) =>
        Make(node, to, seconds, o => o.Position, (o, a, b, t) => o.Position = Vector3.Lerp(a, b, t));

    /// <summary>
    /// Takes the other axes from the current position at each write, not from the start, so an X
    /// and a Y tween can run together with different lengths and eases.
    /// </summary>
    public static Tween TweenMoveX(this Node node, float to, float seconds) =>
        Make(node, to, seconds, o => o.Position.X, (o, a, b, t) => o.Position = o.Position with { X = float.Lerp(a, b, t) });

    public static Tween TweenMoveY(this Node node, float to, float seconds) =>
        Make(node, to, seconds, o => o.Position.Y, (o, a, b, t) => o.Position = o.Position with { Y = float.Lerp(a, b, t) });

    public static Tween TweenLocalMove(this Node node, Vector3 to, float seconds) =>
        Make(node, to, seconds, o => o.LocalPosition, (o, a, b, t) => o.LocalPosition = Vector3.Lerp(a, b, t));

    public static Tween TweenLocalMoveX(this Node node, float to, float seconds) =>
        Make(node, to, seconds, o => o.LocalPosition.X, (o, a, b, t) => o.LocalPosition = o.LocalPosition with { X = float.Lerp(a, b, t) });

    public static Tween TweenLocalMoveY(this Node node, float to, float seconds) =>
        Make(node, to, seconds, o => o.LocalPosition.Y, (o, a, b, t) => o.LocalPosition = o.LocalPosition with { Y = float.Lerp(a, b, t) });

    public static Tween TweenLocalMoveZ(this Node node, float to, float seconds) =>
        Make(node, to, seconds, o => o.LocalPosition.Z, (o, a, b, t) => o.LocalPosition = o.LocalPosition with { Z = float.Lerp(a, b, t) });

    public static Tween TweenAnchored(this UiNode node, Vector2 to, float seconds) =>
        Make(node, to, seconds, o => o.AnchoredPosition, (o, a, b, t) => o.AnchoredPosition = Vector2.Lerp(a, b, t));

    public static Tween TweenAnchoredX(this UiNode node, float to, float seconds) =>
        Make(node, to, seconds, o => o.AnchoredPosition.X, (o, a, b, t) => o.AnchoredPosition = o.AnchoredPosition with { X = float.Lerp(a, b, t) });

    public static Tween TweenScale(this Node node, Vector3 to, float seconds) =>
        Make(node, to, seconds, o => o.LocalScale, (o, a, b, t) => o.LocalScale = Vector3.Lerp(a, b, t));

    public static Tween TweenScale(this Node node, float to, float seconds) => node.TweenScale(new Vector3(to), seconds);

    /// <summary>
    /// Leaves X and Z as they are at each write, so other code can change them meanwhile.
    /// </summary>
    public static Tween TweenScaleY(this Node node, float to, float seconds) =>
        Make(node, to, seconds, o => o.LocalScale.Y, (o, a, b, t) => o.LocalScale = o.LocalScale with { Y = float.Lerp(a, b, t) });

    /// <summary>To these world angles, each the short way round.</summary>
    public static Tween TweenRotate(this Node node, Vector3 to, float seconds) =>
        Make(node, to, seconds, o => o.Euler, (o, a, b, t) => o.Euler = a + ShortWay(a, b) * t);

    /// <summary>To these local angles, each the short way round.</summary>
    public static Tween TweenLocalRotate(this Node node, Vector3 to, float seconds) =>
        Make(node, to, seconds, o => o.LocalEuler, (o, a, b, t) => o.LocalEuler = a + ShortWay(a, b) * t);

    public static Tween TweenColor(this Renderer renderer, Color to, float seconds) =>
        Make(renderer, to, seconds, o => o.Color, (o, a, b, t) => o.Color = Color.Lerp(a, b, t));

    public static Tween TweenAlpha(this Renderer renderer, float to, float seconds) =>
        Make(renderer, to, seconds, o => o.Alpha, (o, a, b, t) => o.Alpha = Maths.Lerp(a, b, t));

    /// <summary>
    /// The tween's target is the group, not its node: KillTweens compares references, so it must be
    /// called on the group to stop this fade.
    /// </summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Make(group, to, seconds, o => o.Alpha, (o, a, b, t) => o.Alpha = Maths.Lerp(a, b, t));

    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Make(image, to, seconds, o => o.FillAmount, (o, a, b, t) => o.FillAmount = Maths.Lerp(a, b, t));

    /// <summary>Adds to the local angles; more than a full turn is fine.</summary>
    public static Tween TweenRotateBy(this Node node, Vector3 angles, float seconds) =>
        Make(node, angles, seconds, o => o.LocalEuler, (o, a, b, t) => o.LocalEuler = a + b * t);

    /// <summary>Grows from nothing to a scale with an overshoot.</summary>
    public static Tween PopIn(this Node node, float seconds, float scale = 1)
    {
        // Set at the call, not on the tween's first move, so the node is already at 0 while a
        // delay runs.
        node.Scale = 0;
        // A later With on the returned tween replaces this ease, and the overshoot with it.
        return node.TweenScale(scale, seconds).With(Ease.OutBack);
    }

    /// <summary>Hops to a world point at an even pace, each hop this high above the straight way.</summary>
    public static Tween TweenJump(this Node node, Vector3 to, float height, int jumps, float seconds) =>
        Make(node, to, seconds, o => o.Position, (o, a, b, t) => o.Position = Hop(a, b, t, height, jumps)).With(Ease.Linear);

    /// <summary>
    /// The hops rise along the local Y axis, so they tilt with a turned parent.
    /// </summary>
    public static Tween TweenLocalJump(this Node node, Vector3 to, float height, int jumps, float seconds) =>
        Make(node, to, seconds, o => o.LocalPosition, (o, a, b, t) => o.LocalPosition = Hop(a, b, t, height, jumps)).With(Ease.Linear);

    /// <summary>Knocks the scale out by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings past the start: 0 not at all, 1 as far as it went out.</param>
    public static Tween PunchScale(this Node node, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        Make(node, punch, seconds, o => o.LocalScale, (o, a, b, t) => o.LocalScale = a + b * Swing(t, vibrato * seconds, elasticity)).With(Ease.Linear);

    /// <inheritdoc cref="PunchScale"/>
    public static Tween PunchPosition(this Node node, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        Make(node, punch, seconds, o => o.LocalPosition, (o, a, b, t) => o.LocalPosition = a + b * Swing(t, vibrato * seconds, elasticity)).With(Ease.Linear);

    /// <inheritdoc cref="PunchScale"/>
    public static Tween PunchRotation(this Node node, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
        Make(node, punch, seconds, o => o.LocalEuler, (o, a, b, t) => o.LocalEuler = a + b * Swing(t, vibrato * seconds, elasticity)).With(Ease.Linear);

    /// <summary>Jitters about the local position, less and less, and ends on it.</summary>
    public static Tween Shake(this Node node, Vector3 strength, float seconds, int vibrato = 10) =>
        Make(node, strength, seconds, o => o.LocalPosition, (o, a, b, t) => o.LocalPosition = a + b * Jitter(t * vibrato * seconds) * (1 - t)).With(Ease.Linear);

    /// <summary>
    /// The owner goes in twice: as the target that decides the tween's lifetime and what KillTweens
    /// matches, and as the object read and written. Because the start is read only once, each
    /// looped pass replays from the same start instead of adding to the last.
    /// </summary>
    static ValueTween<TOwner, TValue> Make<TOwner, TValue>(
        TOwner owner, TValue goal, float seconds, Func<TOwner, TValue> read, Action<TOwner, TValue, TValue, float> write)
        where TOwner : class => new(owner, owner, goal, seconds, read, write);

    /// <summary>
    /// The result is a difference to add to the start, not an angle to end on: from 350 to 10 it is
    /// 20, so the last write is 370, the same direction as 10.
    /// </summary>
    static Vector3 ShortWay(Vector3 from, Vector3 to) =>
        new(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));

    static Vector3 Hop(Vector3 from, Vector3 to, float t, float height, int jumps)
    {
        // How far the current hop has come, from 0 to 1. With 2 jumps, t = 0.25 gives 0.5, the top
        // of the first hop.
        float phase = Maths.Repeat(t * jumps, 1);
        // The parabola 4p(1 - p) is 0 at both ends of a hop and 1 in the middle, so height is the
        // true peak and the last hop lands on the goal.
        return Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * phase * (1 - phase));
    }

    /// <summary>
    /// Returns the share of the punch to add to the start: a sine whose half waves alternate sides
    /// and shrink. For 5 swings and elasticity 1 there are 4 half waves, with reaches 1, 0.75, 0.5
    /// and 0.25.
    /// </summary>
    static float Swing(float t, float swings, float elasticity)
    {
        // At least one half wave, so that a very short punch still goes out and back, and the
        // division below is never by zero.
        int halves = Math.Max(1, (int)swings - 1);
        // At t = 1 the product is one past the last half wave, hence the cap.
        int half = Math.Min((int)(t * halves), halves - 1);
        // Even half waves go the way of the punch at full reach; odd ones lie past the start, and
        // only they are scaled by elasticity.
        float reach = (1 - half / (float)halves) * (half % 2 == 0 ? 1 : elasticity);
        // The sine of a multiple of a rounded pi isn't exactly 0, so the end is returned as 0 to
        // put the value back precisely on its start.
        return t >= 1 ? 0 : MathF.Sin(t * halves * MathF.PI) * reach;
    }

    /// <summary>
    /// Not random: the same beats give the same offset, within -1 and 1 on each axis. It is zero at
    /// 0 beats, so a shake starts without a jump, and the differing rates keep the axes from moving
    /// in step.
    /// </summary>
    static Vector3 Jitter(float beats) => new(MathF.Sin(beats * 3.1f), MathF.Sin(beats * 4.3f), MathF.Sin(beats * 3.7f));
}
