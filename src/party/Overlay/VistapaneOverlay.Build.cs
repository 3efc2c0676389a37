/*
 * Builds the overlay's node tree: a veiled canvas, a panel, and in it a page that holds the hidden
 * offline view with its scrollbar, window and text labels. Create makes those nodes first and then
 * hands them to the component's fields, which Show and the text code use without building anything
 * but the web view.
 */
namespace Jamboreo.Party;

public sealed partial class VistapaneOverlay
{
    /// <summary>Over every screen, under the loading cover.</summary>
    const int CanvasOrder = 90;
    /// <summary>
    /// The Arabic terms fill one label for each file; any other text uses the first and leaves the
    /// rest empty.
    /// </summary>
    const int TextCount = 3;
    const float TextMargin = 30;

    /// <summary>The overlay in the house look, hidden, on a canvas of its own.</summary>
    public static VistapaneOverlay Create()
    {
        UiNode root = Canvas.OnScreen("privacy and terms", CanvasOrder).Hidden();
        root.Veil(0.8f);
        UiNode panel = root.Panel(0, -30, 1440, 920).Ui();
        UiNode page = panel.Box("page", 0, -30, 1280, 720);
        UiNode offlineView = page.Stretch("offline view").Hidden();
        Scrollbar bar = BuildScrollbar(offlineView.Box("bar", 620, 0, 40, 680));

        UiNode window = offlineView.Box("window", -30, 0, 1200, 720);
        UiNode content = AtTop(window.Box("content", width: 1180));
        // The soft edge is as deep as the margin StackTexts leaves above and below the text, so
        // the first and last lines stand clear of it.
        window.Add(new Mask { Softness = new Vector2(0, TextMargin) });
        window.Add(new ScrollView(content, bar));

        VistapaneOverlay overlay = root.Add(new VistapaneOverlay
        {
            referenceRectTransform = page,
            staticPrivacyScreen = offlineView,
            gdprTexts = [.. Enumerable.Range(0, TextCount).Select(_ => Paragraphs(content))],
            scrollbar = bar,
            title = panel.Ribbon(null, 0, 450, 900, Hue.Purple),
            scrollSpeed = 1.2f,
        });
        Button close = panel.IconButton("close", overlay.Close, 690, 430, hue: Hue.Red);
        close.Navigation = Navigation.None;
        // The button needs the overlay's Close, so it is made after the overlay and handed over
        // here.
        overlay.defaultSelectedButton = close.Node;
        return overlay;
    }

    static Scrollbar BuildScrollbar(UiNode track)
    {
        track.Plate(0, 0, track.Size.X, track.Size.Y);
        UiNode handle = track.Card(0, 0, 0, 0).Tinted(Palette.Purple).Ui();
        return track.Add(new Scrollbar(handle) { Navigation = Navigation.None });
    }

    static Label Paragraphs(UiNode content)
    {
        Label text = content.Text(null, 0, 0, content.Size.X, size: 38).Aligned(TextAlign.Start, VerticalAlign.Top);
        text.AutoSize = false;
        AtTop(text.Ui());
        return text;
    }

    static UiNode AtTop(UiNode node)
    {
        // With the pivot at the top too, a height set by StackTexts grows the box downward and
        // leaves its upper edge in place.
        node.Anchor = node.Pivot = new Vector2(0.5f, 1);
        return node;
    }
}
