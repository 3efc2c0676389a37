namespace Jamboreo.Party;

public static partial class Widgets
{
    const float ButtonSlice = 60;
    const float HaloSlice = 80;
    /// <summary>How far a selected button's halo reaches out past its edges.</summary>
    internal const float HaloReach = 26;
    const float KeySlice = 50;

    // A button's top face sits above its middle, by this share of its height.
    const float FaceLift = 0.07f;

    /// <summary>The look of a chunky button with a term on it. It takes no input by itself.</summary>
    public static ButtonFace TextFace(this UiNode parent, string? term, float x, float y, float width = 440, float height = 130, Hue hue = Hue.Green)
    {
        ButtonFace face = Face(parent.Box(term ?? "button", x, y, width, height), new Image("ui/halo") { Slice = HaloSlice });
        UiNode body = face.body.Ui();
        body.Stretch("art").Add(new Image(ArtOf("button", hue)) { Slice = ButtonSlice });
        body.Heading(term, 0, height * FaceLift, size: height * 0.44f, width - ButtonSlice, height * 0.64f);
        return face;
    }

    /// <summary>The look of a round button with an <see cref="Icon"/> on it. It takes no input by itself.</summary>
    public static ButtonFace IconFace(this UiNode parent, string icon, float x, float y, float size = 130, Hue hue = Hue.Blue)
    {
        ButtonFace face = Face(parent.Box(icon, x, y, size, size), new Image("ui/halo_round"));
        UiNode body = face.body.Ui();
        body.Stretch("art").Add(new Image(ArtOf("round", hue)));
        body.Icon(icon, 0, size * FaceLift * 0.7f, size * 0.6f);
        return face;
    }

    /// <summary>A keyboard key with its name on it, wider for a long name.</summary>
    public static Image KeyCap(this UiNode parent, string name, float x, float y, float size = 72)
    {
        float width = size * MathF.Max(1, 0.45f + 0.28f * name.Length);
        Image cap = parent.Sliced("ui/key", KeySlice, x, y, width, size);
        Label label = cap.Ui().Text(null, 0, size * FaceLift, width - size / 4, 0, size: size * (name.Length > 1 ? 0.45f : 0.58f));
        (label.Text, label.Weight, label.Wrap) = (name, FontWeight.Black, false);
        return cap;
    }

    /// <summary>A gamepad's button, by its place: "south", "east", "start", "up", "down", "left" or "right".</summary>
    public static Image PadGlyph(this UiNode parent, string button, float x, float y, float size = 72) =>
        parent.Picture("ui/pad_" + button, x, y, size, size);

    static ButtonFace Face(UiNode root, Image halo)
    {
        UiNode body = root.Stretch("body");
        body.Stretch("halo", -HaloReach).Hidden().Add(halo);
        return root.Add(new ButtonFace { body = body.Add(new CanvasGroup()), halo = halo });
    }
}
