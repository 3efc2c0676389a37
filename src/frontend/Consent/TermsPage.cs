/*
 * Builds the first page of the consent pop-up in the constructor and wires its controls together.
 * Heading, scrolling text, links and the tick box with Continue become rows of one column. Labels
 * are created without text: Bind gives each a key, and the LocalisedText beside it fetches the
 * words later. Ticking the box reaches Page1Manager, which holds Continue, and also opens the
 * navigation towards that button. The components that fit, scroll and fade the page come last,
 * because they are handed nodes and lists that must already be complete.
 */
using Halvorn_GDPR;

namespace Jamboreo.Frontend;

/// <summary>Stages the pop-up's first page: the host, a short text, the two documents, the tick box and the way on.</summary>
sealed class TermsPage
{
    const float PanelWidth = 1280;
    const float TextWidth = 1080;
    const float MostTextHeight = 400;
    const int RowGap = 22;

    /// <summary>Until it has been measured, the text must not seem to fit: that would count as having read it.</summary>
    const float Unmeasured = 2000;

    readonly UiNode rows;

    public TermsPage(UiNode popUp)
    {
        UiNode page = popUp.Stretch("Popup Page 1");
        Cast.HostPuppet(page.Box("host", -715, -400)).Scaled(-1.6f, 1.6f);
        UiNode panel = Hung(page.Panel(170, 0, PanelWidth, 0).Ui());
        // Column and panel hang from their top edge, so a change in height moves the bottom and
        // leaves the heading in place.
        rows = AtTop(panel.Box("rows"));
        rows.Add(new ElementPositioner { spacing = RowGap, container = rows, contentParent = rows });
        Heading = Bind(Row("heading", 92).Ribbon(null, 0, 42, 960, Hue.Purple), "title", isButton: true);

        // This height is also the limit: the row's size is passed on below as scrollMaxSize.
        UiNode reader = Row("text", MostTextHeight);
        Image highlight = reader.Stretch("halo", -26).Hidden().Add(new Image("ui/halo") { Slice = 80 });
        ScrollView view = Reader(reader);
        UiNode links = Row("links", 96);
        Button privacy = Link(links, "privacy", VistapaneOverlay.Document.PrivacyPolicy, -290);
        Button terms = Link(links, "terms", VistapaneOverlay.Document.TermsOfUse, 290);
        UiNode last = Row("agreement", 170);
        Toggle agree = TickBox(last);
        ButtonFace onward = last.TextFace(null, 380, 14, 400, 124);
        Bind(onward.Node.GetInChildren<Label>()!, "continue", isButton: true);
        Continue = onward.AsButton(() => Audio.Play("ui_button_medium"));

        privacy.Navigation = new Navigation(Up: view.Scrollbar, Down: agree, Right: terms);
        terms.Navigation = new Navigation(Up: view.Scrollbar, Down: agree, Left: privacy);
        // Until the box is ticked, the only way from it is back up, so a controller cannot reach
        // Continue.
        agree.Navigation = new Navigation(Up: privacy);
        Continue.Navigation = new Navigation(Up: terms, Left: agree);
        agree.Changed += page.Add(new Page1Manager { continueButton = Continue }).OnTermsToggle;
        // A new Navigation replaces the old one whole, which is why Up is repeated in both cases.
        // Unticking takes the ways to Continue away again.
        agree.Changed += on => agree.Navigation = on ? new Navigation(Up: privacy, Down: Continue, Right: Continue) : new Navigation(Up: privacy);

        Scroller = page.Add(new ScrollBarController { view = view, nextElement = agree, highlight = highlight.Node, scrollSpeed = 1.2f });
        // The rows are copied into the fitter's list here, so a row added after this point would
        // not count towards the panel's height.
        page.Add(new PageManager
        {
            elementPositioner = view.Content.Get<ElementPositioner>()!,
            adaptiveScroll = reader.Add(new AdaptiveScrollRect { scrollRect = reader, contentRect = view.Content, scrollMaxSize = reader.Size }),
            panelFitter = panel.Add(new FitToContent { panel = panel, offset = RowGap, content = [.. rows.Children.Cast<UiNode>()] }),
            verticalJustifier = panel.Add(new VerticalJustification { container = page.Box("middle") }),
        });
        // Both lists are collected now, so this stays last: a graphic created later would not fade
        // with the page. Labels are left out of the first list because they go into the second.
        page.Add(new FadeOutPage { isFirstPage = true, graphics = [.. page.All<Graphic>().Where(graphic => graphic is not Label)], text = [.. page.All<Label>()] });
    }

    public Label Heading { get; }

    public List<Label> Paragraphs { get; } = [];

    public Button Continue { get; }

    public ScrollBarController Scroller { get; }

    static UiNode Hung(UiNode node)
    {
        node.Pivot = new Vector2(0.5f, 1);
        return node;
    }

    static UiNode AtTop(UiNode node) => Hung(node).Anchored(0.5f, 1);

    /// <summary>
    /// The key sits on the label's own node, where LocalisedText looks for its label. Returning the
    /// label lets the call wrap the expression that creates it.
    /// </summary>
    static Label Bind(Label label, string key, bool isButton = false)
    {
        label.Node.Add(new LocalisedText { key = key, isButton = isButton });
        return label;
    }

    /// <summary>
    /// One name gives two keys of the consent file: "privacy" becomes "privacy_link" for the label
    /// and "privacy_url" for the address.
    /// </summary>
    static Button Link(UiNode row, string name, VistapaneOverlay.Document document, float x)
    {
        ButtonFace face = row.TextFace(null, x, 0, 540, 96, Hue.Blue);
        Bind(face.Node.GetInChildren<Label>()!, name + "_link", isButton: true);
        return face.AsButton(face.Node.Add(new OpenHyperlinks { key = name + "_url", document = document }).OnButtonSelect, "ui_button_small");
    }

    // The words beside the box tick it too.
    static Toggle TickBox(UiNode row)
    {
        UiNode area = row.Box("agree", -210, 14, 720, 110);
        UiNode body = area.Box("box", -300, 0, 96, 96);
        Image halo = body.Stretch("halo", -26).Hidden().Add(new Image("ui/halo") { Slice = 70 });
        body.Card(0, 0, 96, 96);
        Image tick = body.Icon("tick", 6, 8, 104).Tinted(Palette.Green);
        Bind(area.Text(null, 64, 0, 580, 110, size: 40).Aligned(TextAlign.Left), "agree", isButton: true);
        // The toggle sits on the wide area, not on the box, and starts out not interactable: it
        // takes no tick until something enables it.
        Toggle toggle = area.Add(new Toggle { Mark = tick.Node, Interactable = false });
        ButtonFace face = area.Add(new ButtonFace { body = body.Add(new CanvasGroup()), halo = halo, button = toggle });
        toggle.Clicked += face.Bounce;
        toggle.Clicked += () => Audio.Play("ui_button_small");
        return toggle;
    }

    UiNode Row(string name, float height) => AtTop(rows.Box(name, 0, 0, PanelWidth - 120, height));

    /// <summary>
    /// Reads the row's width, so the row needs its size first. It also appends to Paragraphs, so a
    /// second call would list every text twice.
    /// </summary>
    ScrollView Reader(UiNode reader)
    {
        reader.Stretch("plate").Add(new Image("ui/card") { Slice = 40 });
        // Pinned to the right edge: 28 wide, 36 shorter than the reader and moved 28 inwards.
        UiNode track = reader.Stretch("bar");
        (track.AnchorMin, track.Size, track.AnchoredPosition) = (Vector2.UnitX, new Vector2(28, -36), new Vector2(-28, 0));
        Scrollbar bar = track.Add(new Scrollbar { Handle = track.Plate(0, 0, 0, 0).Tinted(Palette.Purple).Ui(), Navigation = Navigation.None });

        UiNode window = reader.Stretch("window");
        // A stretched node's size is relative to its parent's: 1080 - 1160 = -80 leaves a window
        // 1080 wide.
        window.Size = new Vector2(TextWidth - reader.Size.X, 0);
        UiNode content = AtTop(window.Box("content", width: TextWidth));
        AtTop(content.Box("top margin", height: 4));
        foreach (string key in (string[])["intro", "data", "documents"])
        {
            Label text = Bind(content.Text(null, 0, 0, TextWidth - 20, Unmeasured), key);
            text.AutoSize = false;
            AtTop(text.Ui()).Add(new ScaleFont { minFontSize = 32, maxFontSize = 38 });
            text.Node.Add(new FitToText { label = text });
            Paragraphs.Add(text);
        }

        // Starts at 2000 in a window at most 400 high, so the content overflows until the real
        // heights are known.
        content.Add(new ElementPositioner { spacing = 24, container = content, contentParent = content, initialContentSize = Unmeasured });
        window.Add(new Mask { Softness = new Vector2(0, 22) });
        return window.Add(new ScrollView { Content = content, Scrollbar = bar });
    }
}
