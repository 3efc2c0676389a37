using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Something that cameras draw.</summary>
public abstract class Renderer : Component
{
    int askedAt = int.MinValue;
    int unchanged;

    /// <summary>The colour that the art is multiplied by.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>One of <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>World units by which this counts as nearer when its layer is sorted. Things at one depth are drawn in tree order.</summary>
    public float DepthBias { get; set; }

    /// <summary>Ignores the camera's light: lamps, glows, scores.</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// True if all it draws goes through <see cref="Picture.Draw(SkiaSharp.SKCanvas, Color, bool)"/>, so that runs of pictures can be gathered
    /// into one call. A renderer that also draws otherwise, or changes the clip or a layer, empties <see cref="Batch"/> first.
    /// </summary>
    internal virtual bool DrawsOnlyPictures => false;

    /// <summary>True if this draws everything below its node itself.</summary>
    internal virtual bool DrawsSubtree => false;

    protected internal abstract void Render(View view);

    /// <summary>
    /// Whether this would draw just what it drew when last asked, from the same place: null if it can't tell. A renderer that can tell may
    /// be kept in a camera's still image (<see cref="StillImages"/>) while it doesn't change.
    /// </summary>
    protected internal virtual bool? LooksAsBefore() => null;

    /// <summary>The box of the view's canvas that this may paint: empty if none, null if it isn't known.</summary>
    protected internal virtual SKRect? BoxOnCanvas(View view) => null;

    /// <summary>For <see cref="StillImages"/>: the draws in a row, up to the last, in which this looked as before.</summary>
    internal int UnchangedDraws(int draw)
    {
        if (askedAt != draw)
        {
            unchanged = LooksAsBefore() switch { true when askedAt == draw - 1 => unchanged + 1, true => 1, _ => 0 };
            askedAt = draw;
        }

        return unchanged;
    }

    protected Color TintIn(View view) => Unlit ? Color : Color * view.Light;
}
