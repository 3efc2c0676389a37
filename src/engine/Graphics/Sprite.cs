using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A picture at its own size, with its pivot on the node.</summary>
public sealed class Sprite(Picture? picture = null) : Graphic
{
    Look? seen;

    public Picture? Picture { get; set; } = picture;

    /// <summary>Adds its light to what is behind it.</summary>
    public bool Additive { get; set; }

    /// <summary>If set, the picture repeats over this many world units, spread about the pivot as a single one would be.</summary>
    public Vector2? TiledSize { get; set; }

    /// <summary>
    /// Of a repeating picture, a rectangle that something opaque always covers, in world units about the pivot, y up: it is left unpainted,
    /// as a software renderer pays as much for a hidden pixel as for one that shows.
    /// </summary>
    public Rect? Covered { get; set; }

    /// <summary>How far the repeating pattern has slid, in world units.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Draws the vectors every frame in place of an image: for a ground of a few plain shapes, too large for any image.</summary>
    public bool AsVector { get; set; }

    internal override bool DrawsOnlyPictures => TiledSize is null && !AsVector;

    public override SKRect? Bounds
    {
        get
        {
            SKRect box = Picture?.Bounds ?? SKRect.Empty;
            Vector2 times = TiledSize * Art.UnitsPerWorldUnit / Picture?.Size ?? Vector2.One;
            return new SKRect(box.Left * times.X, box.Top * times.Y, box.Right * times.X, box.Bottom * times.Y);
        }
    }

    protected internal override bool? LooksAsBefore()
    {
        var look = new Look(Picture, Picture?.Changes ?? 0, Color, Node.World, FacesCamera ? Node.LocalEuler.Z : 0, TiledSize, Covered, Scroll, Additive, AsVector,
            Unlit, FacesCamera);
        bool same = seen == look;
        seen = look;
        return same && Picture?.Improving != true;
    }

    public override void Paint(SKCanvas canvas, Color tint)
    {
        if (Picture is null)
        {
            return;
        }

        if (TiledSize is not null)
        {
            Vector2 shift = Scroll * Art.UnitsPerWorldUnit;
            SKRect? hole = null;
            if (Covered?.ToBox() is { } covered)
            {
                const float U = Art.UnitsPerWorldUnit;
                hole = new SKRect(covered.Left * U, covered.Top * U, covered.Right * U, covered.Bottom * U);
            }

            Picture.DrawTiled(canvas, Bounds!.Value, new SKPoint(shift.X % Picture.Size.X, -shift.Y % Picture.Size.Y), tint, Additive, hole);
        }
        else if (AsVector && Picture.Vector is { } vector)
        {
            canvas.DrawPicture(vector, Picture.Bounds.Left, Picture.Bounds.Top, tint == Color.White ? null : Painting.Tinted(tint));
        }
        else
        {
            Picture.Draw(canvas, tint, Additive);
        }
    }

    readonly record struct Look(Picture? Picture, int Rasters, Color Color, Matrix4x4 World, float Angle, Vector2? TiledSize, Rect? Covered, Vector2 Scroll,
        bool Additive, bool AsVector, bool Unlit, bool FacesCamera);
}
