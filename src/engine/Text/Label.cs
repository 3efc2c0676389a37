using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// A text in its node's rectangle, wrapped and shrunk to fit. A side of the rectangle that is 0 sets no limit, so on a plain node the
/// text just stands about the origin. <see cref="Renderer.Color"/> colours the letters only, not the outline or the sprites.
/// <para>
/// Text is ALWAYS in logical order, the order it is typed and read in. The label joins Arabic and lays mixed directions out itself,
/// so no caller ever reverses or pre-shapes a string.
/// </para>
/// <para>
/// Mark-up: b, u, br, color=#RRGGBB, size=80% or size=40, link="id", and sprite="sheet" name="picture" with an optional color=#RRGGBB.
/// Nothing is shaped until the label is drawn or measured.
/// </para>
/// </summary>
public sealed partial class Label(string text = "") : Graphic, IDisposable
{
    const float DefaultShrink = 0.5f;

    readonly Lettering lettering = new();
    string text = text;
    bool? rightToLeft;
    Wording wording;
    static readonly PerRun<RecentlyMade<Wording, ShapedText>> recentlyShaped = new(() => new());
    static readonly PerRun<RecentlyMade<Frame, (TextLayout Layout, List<PlacedPiece> Placed)>> recentlyLaidOut = new(() => new());

    ShapedText? shaped;
    Frame frame;
    TextLayout? layout;
    List<PlacedPiece> placed = [];
    (List<PlacedPiece>, Lettering.Look, Color, object?)? seen;

    /// <summary>Setting it ends the following of a <see cref="Term"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            (text, term) = (value, null);
            Listen();
        }
    }

    /// <summary>The font size, in art units; the largest that <see cref="AutoSize"/> uses.</summary>
    public float Size { get; set; } = 44;

    public bool AutoSize { get; set; } = true;

    /// <summary>The smallest size that <see cref="AutoSize"/> uses; half of <see cref="Size"/> when not set.</summary>
    public float? MinSize { get; set; }

    public bool Wrap { get; set; } = true;

    public FontWeight Weight { get; set; } = FontWeight.Bold;

    public TextAlign Align { get; set; }

    public VerticalAlign VerticalAlign { get; set; }

    public float LineSpacing { get; set; } = 1;

    /// <summary>Shows the text in the current language's capitals.</summary>
    public bool UpperCase { get; set; }

    /// <summary>The direction of a paragraph that mixes both; the current language's until set.</summary>
    public bool RightToLeft
    {
        get => rightToLeft ?? Localisation.IsRightToLeft;
        set => rightToLeft = value;
    }

    /// <summary>How far the outline reaches beyond the letters at <see cref="Size"/>; it shrinks with them.</summary>
    public float Outline { get; set; }

    /// <summary>Of the outline and the shadow.</summary>
    public Color OutlineColor { get; set; } = Color.Hex(0x2b2140);

    /// <summary>How far the shadow drops at <see cref="Size"/>.</summary>
    public float Shadow { get; set; }

    /// <summary>The colour that the letters turn to at their feet.</summary>
    public Color? Gradient { get; set; }

    /// <summary>The font size after auto-sizing.</summary>
    public float ShownSize => Layout().FontSize;

    /// <summary>The room that the lines take as they are shown, without the outline.</summary>
    public Vector2 ShownExtent => Layout().Extent;

    /// <summary>The room that the text wants at its full size, wrapped to its rectangle's width.</summary>
    public Vector2 PreferredSize => new TextLayout(Shaped(), Size, Wrap ? Room.X : float.PositiveInfinity, LineSpacing).Extent;

    Vector2 Room => new(Box.Width > 0 ? Box.Width : float.PositiveInfinity, Box.Height > 0 ? Box.Height : float.PositiveInfinity);

    /// <summary>The characters of a text that the font cannot draw.</summary>
    public static string MissingCharacters(string text) =>
        string.Concat(new ShapedText(new RichText(text, 1), FontWeight.Bold, false).MissingCharacters);

    /// <summary>What is wrong with the label as it stands: overflow, characters the font lacks, tags or placeholders left showing.</summary>
    public IEnumerable<string> Faults()
    {
        if (!Layout().FitsIn(Room))
        {
            yield return $"\"{text}\" needs {ShownExtent.X:0}x{ShownExtent.Y:0} and overflows {Node.Name} ({Box.Width:0}x{Box.Height:0})";
        }

        if (Shaped().MissingCharacters.Count > 0)
        {
            yield return $"\"{text}\" has no glyph for \"{string.Concat(Shaped().MissingCharacters)}\"";
        }

        string plain = Shaped().Plain;
        if (Enumerable.Range(0, plain.Length).Any(index => RichText.TagLength(plain, index) > 0))
        {
            yield return $"\"{text}\" shows a tag or an unfilled placeholder";
        }
    }

    /// <summary>The id of the link under a screen point, for a label on a screen canvas.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        Layout();
        Vector3 local = Node.ToLocal(new Vector3(screenPoint, 0));
        return placed.Find(place => place.Piece.Style.Link is not null && place.Bounds.Contains(local.X, -local.Y)).Piece?.Style.Link;
    }

    public override void Paint(SKCanvas canvas, Color tint)
    {
        if (text.Length == 0 || Size <= 0)
        {
            return;
        }

        Lettering.Look look = LookNow();
        var inherited = new Color(Without(tint.R, Color.R), Without(tint.G, Color.G), Without(tint.B, Color.B), tint.A);
        lettering.Paint(canvas, placed, look, inherited);

        static float Without(float product, float own) => own > 0 ? product / own : 1;
    }

    internal override SKRect? PaintedBounds
    {
        get
        {
            if (text.Length == 0 || Size <= 0)
            {
                return SKRect.Empty;
            }

            Lettering.Look look = LookNow();
            return lettering.BoundsOf(placed, look);
        }
    }

    protected internal override bool? LooksAsBefore()
    {
        if (text.Length == 0 || Size <= 0)
        {
            return true;
        }

        Lettering.Look look = LookNow();
        bool same = lettering.Shows(placed, look) && seen == (placed, look, Color, lettering.Shown);
        seen = (placed, look, Color, lettering.Shown);
        return same;
    }

    /// <summary>Lets go of the images of its letters now; they are made again if it is drawn. Its node's destruction does this too.</summary>
    public void Dispose() => lettering.Dispose();

    protected override void OnDestroy() => Dispose();

    Lettering.Look LookNow()
    {
        float shrink = ShownSize / Size;
        return new Lettering.Look(Color with { A = 1 }, Gradient, OutlineColor, Outline * shrink, Shadow * shrink);
    }

    ShapedText Shaped()
    {
        var now = new Wording(text, Size, Weight, UpperCase ? Localisation.Current : null, RightToLeft);
        if (shaped is null || now != wording)
        {
            wording = now;
            shaped = Recent(now);
        }

        return shaped;
    }

    /// <summary>Counters and pooled pop-ups show the same few texts over and over, so recent shapings are shared rather than made again.</summary>
    static ShapedText Recent(Wording wording)
    {
        RecentlyMade<Wording, ShapedText> kept = recentlyShaped.Value;
        if (kept.TryGet(wording, out ShapedText shaped))
        {
            return shaped;
        }

        string shown = wording.Capitals?.ToUpper(wording.Text) ?? wording.Text;
        return kept.Keep(wording, new ShapedText(new RichText(shown, wording.Size), wording.Weight, wording.RightToLeft));
    }

    TextLayout Layout()
    {
        var now = new Frame(Shaped(), Box, AutoSize ? MinSize ?? Size * DefaultShrink : Size, Wrap, Align, VerticalAlign, LineSpacing);
        if (layout is null || now != frame)
        {
            frame = now;
            (layout, placed) = RecentLayout(now);
        }

        return layout;
    }

    /// <summary>
    /// Pop-ups that come back with a text they showed before find it laid out already, and their lettering then knows it by the
    /// same list of pieces. A frame holds the shaping, which holds the text, its size and its language's capitals.
    /// </summary>
    (TextLayout, List<PlacedPiece>) RecentLayout(Frame wanted)
    {
        var kept = recentlyLaidOut.Value;
        if (kept.TryGet(wanted, out var laidOut))
        {
            return laidOut;
        }

        var made = TextLayout.Largest(wanted.Text, wanted.MinSize, Size, Room, wanted.Wrap, wanted.Spacing);
        return kept.Keep(wanted, (made, made.Place(wanted.Box, wanted.Align, wanted.Vertical)));
    }

    /// <summary>Everything that shaping depends on.</summary>
    readonly record struct Wording(string Text, float Size, FontWeight Weight, Language? Capitals, bool RightToLeft);

    /// <summary>Everything that layout depends on.</summary>
    readonly record struct Frame(ShapedText Text, SKRect Box, float MinSize, bool Wrap, TextAlign Align, VerticalAlign Vertical, float Spacing);
}
