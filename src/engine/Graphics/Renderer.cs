namespace Jamboreo.Engine;

/// <summary>Something that cameras draw.</summary>
public abstract class Renderer : Component
{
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

    protected Color TintIn(View view) => Unlit ? Color : Color * view.Light;
}
