namespace Jamboreo.Party;

/// <summary>
/// The house look, a call a piece: <c>root.Panel(0, 0, 900, 600).Ui().Text("quit_question", 0, 80, 760, 200)</c>. Every piece is a new
/// child, placed in canvas units from its parent's centre. A width or height of 0 sets a text no limit.
/// </summary>
public static partial class Widgets
{
    // As shares of the font size.
    const float TitleOutline = 0.11f;
    const float TitleShadow = 0.07f;

    // The corners of the stretchable pictures in ui.svg.
    const float PanelSlice = 80;
    const float CardSlice = 40;
    const float PillSlice = 50;
    const float RibbonSlice = 100;

    const float RibbonScale = 1.25f;
    const float RibbonTails = 190;

    /// <summary>The node of anything on a canvas, to anchor it or to put more on it.</summary>
    public static UiNode Ui(this Component piece) => (UiNode)piece.Node;

    /// <summary>A sentence in ink that follows a term, icon tags included. With no term, set its text yourself.</summary>
    public static Label Text(this UiNode parent, string? term, float x, float y, float width = 0, float height = 0, float size = 44) =>
        parent.Box(term ?? "text", x, y, width, height).Add(new Label { Size = size, Color = Palette.Ink }).WithIcons(term);

    /// <summary>Fat white outlined letters showing a text as it is given: a number, a name. Without a height it keeps to one line.</summary>
    public static Label Title(this UiNode parent, string text, float x, float y, float size = 80, float width = 0, float height = 0) =>
        parent.Box("title", x, y, width, height).Add(TitleLabel(text, size, wrap: height > 0));

    /// <summary>A <see cref="Title"/> that follows a term.</summary>
    public static Label Heading(this UiNode parent, string? term, float x, float y, float size = 80, float width = 0, float height = 0) =>
        parent.Box(term ?? "heading", x, y, width, height).Add(TitleLabel("", size, wrap: height > 0)).WithIcons(term);

    /// <summary>A title's label on no node yet. In the world a size of 100 is one unit tall.</summary>
    public static Label TitleLabel(string text, float size, bool wrap = false) =>
        new(text) { Size = size, Weight = FontWeight.Black, Outline = size * TitleOutline, Shadow = size * TitleShadow, Wrap = wrap };

    /// <summary>The letters of a win: yellow running into gold.</summary>
    public static Label Golden(this Label label)
    {
        (label.Color, label.Gradient) = (Palette.Yellow, Palette.Orange);
        return label;
    }

    public static Label Aligned(this Label label, TextAlign align, VerticalAlign vertical = VerticalAlign.Middle)
    {
        (label.Align, label.VerticalAlign) = (align, vertical);
        return label;
    }

    /// <summary>The cream board that pop-ups are made of. Keep its contents 50 from the edges.</summary>
    public static Image Panel(this UiNode parent, float x, float y, float width, float height) =>
        parent.Sliced("ui/panel", PanelSlice, x, y, width, height);

    /// <summary>A white rounded rectangle with an ink edge, for tinting.</summary>
    public static Image Card(this UiNode parent, float x, float y, float width, float height) =>
        parent.Sliced("ui/card", CardSlice, x, y, width, height);

    /// <summary>A rounded rectangle with no edge, to set part of a panel off.</summary>
    public static Image Plate(this UiNode parent, float x, float y, float width, float height) =>
        parent.Sliced("ui/plate", CardSlice, x, y, width, height).Tinted(Palette.Sand);

    /// <summary>An ink edge alone, to go over a picture.</summary>
    public static Image Frame(this UiNode parent, float x, float y, float width, float height) =>
        parent.Sliced("ui/frame", CardSlice, x, y, width, height);

    /// <summary>A cream capsule for a score or a caption, at most 100 high.</summary>
    public static Image Pill(this UiNode parent, float x, float y, float width, float height = 84) =>
        parent.Sliced("ui/pill", PillSlice, x, y, width, height).Tinted(Palette.Cream);

    /// <summary>A heading on a ribbon, to lie across a panel's top edge; its tails hang 90 below it. Its node is the label's parent.</summary>
    public static Label Ribbon(this UiNode parent, string? term, float x, float y, float width = 820, Hue hue = Hue.Red)
    {
        UiNode ribbon = parent.Box("ribbon", x, y);
        ribbon.Sliced(ArtOf("ribbon", hue), RibbonSlice, 0, 0, width / RibbonScale, 2 * RibbonSlice).Scaled(RibbonScale);
        return ribbon.Heading(term, 0, 2, size: 66, width - RibbonTails);
    }

    /// <summary>One of the "icon_" pictures of ui.svg, by the rest of its name. White inside, so a tint colours it.</summary>
    public static Image Icon(this UiNode parent, string icon, float x, float y, float size = 80) =>
        parent.Picture("ui/icon_" + icon, x, y, size, size);

    /// <summary>Dims everything behind it and keeps pointers from it.</summary>
    public static Image Veil(this UiNode parent, float alpha = 0.7f) =>
        parent.Stretch("veil").Add(new Image { Color = Palette.Ink with { A = alpha }, BlocksPointer = true });

    static Image Sliced(this UiNode parent, Picture picture, float slice, float x, float y, float width, float height) =>
        parent.Box(picture.Id, x, y, width, height).Add(new Image(picture) { Slice = slice });

    static Picture ArtOf(string kind, Hue hue) => $"ui/{kind}_{hue.ToString().ToLowerInvariant()}";

    static Label WithIcons(this Label label, string? term)
    {
        label.Node.Add(new InlineSpriteHandlerLettra { text = label });
        label.Term = term;
        return label;
    }
}
