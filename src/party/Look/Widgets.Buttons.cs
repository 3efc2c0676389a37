/*
 * Builds clickable buttons and the pictures that show which key or pad button does an action. The
 * button makers draw a face and pass it to AsButton, which puts a Button on the face's own node
 * and links the two, so that ButtonFace reads its pressed and selected state each frame. Prompt
 * looks the action's control up for one controller, then draws an arrow cap, a named key or a pad
 * glyph.
 */
namespace Jamboreo.Party;

public static partial class Widgets
{
    /// <param name="sound">Played on a click; null where the handler plays its own.</param>
    public static Button TextButton(this UiNode parent, string? term, Action clicked, float x, float y, float width = 440, float height = 130,
        Hue hue = Hue.Green, string? sound = null) => parent.TextFace(term, x, y, width, height, hue).AsButton(clicked, sound);

    public static Button IconButton(this UiNode parent, string icon, Action clicked, float x, float y, float size = 130, Hue hue = Hue.Blue,
        string? sound = null) => parent.IconFace(icon, x, y, size, hue).AsButton(clicked, sound);

    public static Button BackButton(this UiNode parent, Action clicked, float x, float y, string? sound = null) =>
        parent.IconButton("back", clicked, x, y, hue: Hue.Purple, sound: sound);

    /// <summary>Makes a face take clicks, and show them.</summary>
    public static Button AsButton(this ButtonFace face, Action clicked, string? sound = null)
    {
        Button button = face.button = face.Node.Add<Button>();
        // Handlers run in the order they are added: squash, sound, then the caller's action.
        // Adding null for no sound changes nothing.
        button.Clicked += face.Bounce;
        button.Clicked += sound is null ? null : () => Audio.Play(sound);
        button.Clicked += clicked;
        return button;
    }

    /// <summary>The key or button that does an action on a controller.</summary>
    public static Image Prompt(this UiNode parent, Controller controller, string action, float x, float y, float size = 72)
    {
        Control control = Controllers.Action(action).Control;
        // Pause on a keyboard skips the key lookup and shows Escape. A null key falls through to
        // the pad glyph below.
        Key? key = controller.KeySet >= 0 && control == Control.Pause ? Key.Escape : controller.KeyFor(control);
        string direction = control.ToString().ToLowerInvariant();
        if (key is Key.Up or Key.Down or Key.Left or Key.Right)
        {
            Image cap = parent.KeyCap("", x, y, size);
            // The empty name keeps the cap square, and the arrow comes from the control's name,
            // not the key's.
            cap.Ui().Icon(direction, 0, size * FaceLift, size * 0.55f);
            return cap;
        }

        return key is { } named
            ? NamedKey(parent, named, x, y, size)
            : parent.PadGlyph(control switch { Control.Confirm => "south", Control.Cancel => "east", Control.Pause => "start", _ => direction }, x, y, size);
    }

    /// <summary>A key whose name is a word follows a change of language.</summary>
    static Image NamedKey(UiNode parent, Key key, float x, float y, float size)
    {
        string? term = key switch { Key.Space => "key_space", Key.Enter => "key_enter", Key.Backspace => "key_backspace", Key.Escape => "key_escape", _ => null };
        // The translated name sets the cap's width: five letters at size 72 give 72 × 1.85 =
        // 133.2.
        Image cap = parent.KeyCap(term is null ? key.ToString() : Localisation.Translate(term), x, y, size);
        if (term is not null)
        {
            // Relies on KeyCap making the label's box its first child.
            cap.Node.Children[0].Get<Label>()!.Term = term;
        }

        return cap;
    }
}
