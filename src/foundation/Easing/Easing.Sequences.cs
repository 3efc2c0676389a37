/*
 * Turns easing curves into sequences that move, scale, turn, fade or recolour a target over a
 * number of seconds. A sequence hands Animate a way to read the start value, a function from Curve
 * and a way to write the blend; Animate keeps the clock. FadeObject instead runs one FadeMaterial
 * for each renderer. Each step is blended from the remembered start, so two sequences on one
 * property overwrite each other.
 */
namespace Jamboreo.Foundation;

// Timed sequences, to be started with Component.Run. Unlike a tween, each takes its first step in the frame in which it starts.
public static partial class Easing
{
    public static IEnumerable<Wait> MoveObject(Node node, Vector3 position, float time, EasingForm form, EasingType ease) =>
        Animate(() => node.LocalPosition, time, Curve(form, ease), (from, e) => node.LocalPosition = Vector3.Lerp(from, position, e));

    public static IEnumerable<Wait> MoveObject(Node node, Vector3 position, float time, EasingType ease = EasingType.Quadratic) =>
        MoveObject(node, position, time, EasingForm.InOut, ease);

    public static IEnumerable<Wait> MoveUIObject(UiNode node, Vector2 position, float time, EasingForm form, EasingType ease) =>
        Animate(() => node.AnchoredPosition, time, Curve(form, ease), (from, e) => node.AnchoredPosition = Vector2.Lerp(from, position, e));

    public static IEnumerable<Wait> ScaleGameObject(Node node, Vector3 scale, float time, EasingForm form, EasingType ease) =>
        Animate(() => node.LocalScale, time, Curve(form, ease), (from, e) => node.LocalScale = Vector3.Lerp(from, scale, e));

    /// <summary>
    /// Slerp follows the arc between the two rotations, so the eased fraction is also the fraction
    /// of the angle turned.
    /// </summary>
    public static IEnumerable<Wait> RotateObject(Node node, Quaternion q, float time, EasingForm form, EasingType ease) =>
        Animate(() => node.Rotation, time, Curve(form, ease), (from, e) => node.Rotation = Quaternion.Slerp(from, q, e));

    public static IEnumerable<Wait> PennerMoveObject(Node node, Vector3 position, float time, PennerEasingType ease, EasingForm form) =>
        Animate(() => node.LocalPosition, time, Curve(form, ease), (from, e) => node.LocalPosition = Vector3.Lerp(from, position, e));

    public static IEnumerable<Wait> PennerScaleObject(Node node, Vector3 scale, float time, PennerEasingType ease, EasingForm form) =>
        Animate(() => node.LocalScale, time, Curve(form, ease), (from, e) => node.LocalScale = Vector3.Lerp(from, scale, e));

    /// <summary>
    /// Starts at alphaFrom whatever the renderers show, and gives them all one value. They are
    /// looked up again at each step, so a renderer added midway joins in.
    /// </summary>
    public static IEnumerable<Wait> FadeObjectRecursive(Node node, float alphaFrom, float alphaTo, float time, EasingType ease) =>
        Animate(() => alphaFrom, time, Curve(EasingForm.InOut, ease), (from, e) => SetAlphaOnAllChildren(node, Maths.Lerp(from, alphaTo, e)));

    public static IEnumerable<Wait> ColourObjectRecursive(Node node, Color colourFrom, Color colourTo, float time, EasingType ease) =>
        Animate(() => colourFrom, time, Curve(EasingForm.InOut, ease), (from, e) => SetColourOnAllChildren(node, Color.Lerp(from, colourTo, e)));

    public static IEnumerable<Wait> FadeImage(Image image, float alphaTo, float time, EasingType ease) => FadeMaterial(image, alphaTo, time, ease);

    public static IEnumerable<Wait> FadeText(Label text, float alphaTo, float time, EasingType ease) => FadeMaterial(text, alphaTo, time, ease);

    /// <summary>A renderer's colour is all the material it has.</summary>
    public static IEnumerable<Wait> FadeMaterial(Renderer renderer, float alphaTo, float time, EasingType ease) =>
        Animate(() => renderer.Alpha, time, Curve(EasingForm.InOut, ease), (from, e) => renderer.Alpha = Maths.Lerp(from, alphaTo, e));

    /// <summary>Fades everything on and below a node, each from its own alpha.</summary>
    public static IEnumerable<Wait> FadeObject(Component source, Node node, float alpha, float time, EasingType ease)
    {
        foreach (Renderer renderer in Painted(node))
        {
            // Each fade is a sequence of its own on the source; this one only waits for the same
            // time and does not check that they have finished.
            source.Run(FadeMaterial(renderer, alpha, time, ease));
        }

        yield return Wait.Seconds(time);
    }

    public static void SetAlphaOnAllChildren(Node node, float alpha) => Array.ForEach(Painted(node), renderer => renderer.Alpha = alpha);

    public static void SetColourOnAllChildren(Node node, Color colour) => Array.ForEach(Painted(node), renderer => renderer.Color = colour);

    // Groups pass their colour on to their members, who would otherwise get it twice.
    static Renderer[] Painted(Node node) => [.. node.All<Renderer>().Where(renderer => renderer is not (Canvas or SortGroup))];

    /// <summary>
    /// Any form other than Out and InOut eases in. An undefined ease throws only once the curve is
    /// evaluated, during the sequence.
    /// </summary>
    static Func<float, float> Curve(EasingForm form, EasingType ease) => form switch
    {
        EasingForm.Out => t => EaseOut(t, ease),
        EasingForm.InOut => t => EaseInOut(t, ease),
        _ => t => EaseIn(t, ease),
    };

    /// <summary>
    /// Knows two outcomes: In eases in, and any other form, InOut included, eases out.
    /// </summary>
    static Func<float, float> Curve(EasingForm form, PennerEasingType ease) => t => form == EasingForm.In ? PennerEaseIn(t, ease) : PennerEaseOut(t, ease);

    static IEnumerable<Wait> Animate<T>(Func<T> read, float time, Func<float, float> curve, Action<T, float> write)
    {
        // Runs at the sequence's first step, not when it is created, so changes made in between
        // count as the start.
        T from = read();
        // With a time of 1 and frames of 0.25, it writes at 0, 0.25, 0.5 and 0.75, then leaves the
        // loop on the fifth frame. A time of zero shows the start for one frame and then ends.
        for (float t = 0; t < 1; t += Time.Delta / time)
        {
            // A curve that overshoots is cut to 0..1 here, so the value stays between start and
            // target.
            write(from, Maths.Clamp01(curve(t)));
            yield return Wait.Frame;
        }

        // The loop stops short of 1, so this write is what lands exactly on the target, whatever
        // the frame times or the curve.
        write(from, 1);
    }
}
