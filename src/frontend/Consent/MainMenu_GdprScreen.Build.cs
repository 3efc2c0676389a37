/*
 * Builds the consent screen and its pop-up as two hidden siblings on one canvas, then wires them
 * together. The screen's Enable subscribes to the pop-up's closing event before activating the
 * pop-up, so both must start hidden. Continue steps the PopUpManager on, and closing the last page
 * raises the event that takes the screen manager to the title state.
 */
using Halvorn_GDPR;

namespace Jamboreo.Frontend;

public sealed partial class MainMenu_GdprScreen
{
    /// <summary>Over the menu's own screens, under the privacy overlay.</summary>
    const int CanvasOrder = 50;

    /// <summary>The screen and its pop-up, hidden, on a canvas of their own. The game asks no permissions and sends no notifications.</summary>
    public static MainMenu_GdprScreen Create(ScreenManager screens, Enum titleState, VistapaneOverlay overlay)
    {
        UiNode canvas = Canvas.OnScreen("consent", CanvasOrder);
        UiNode root = canvas.Stretch("consent screen").Hidden();
        Image backdrop = root.Stretch("backdrop").Add(new Image("consent/evening") { BlocksPointer = true });
        UiNode prompts = root.Box("prompts", 0, -496);
        UiNode pad = prompts.Box("pad");
        pad.PadGlyph("south", 60, 0, 60);
        pad.PadGlyph("down", -50, 0, 60);
        pad.PadGlyph("up", -116, 0, 60);
        // One hidden set of key caps for each key set, in the order of Controllers.KeySets,
        // because KeySetJoined picks one by the controller's KeySet index. They share the pad
        // glyphs' positions, as joining with a key set hides the pad's.
        Node[] keySets = [.. Controllers.KeySets.Select(keys =>
        {
            UiNode caps = prompts.Box("keys").Hidden();
            caps.Prompt(keys, "UISubmit", 60, 0, 60);
            caps.Prompt(keys, "UIDown", -50, 0, 60);
            caps.Prompt(keys, "UIUp", -116, 0, 60);
            return caps;
        })];
        prompts.Heading("consent_move", -390, 0, size: 38, width: 440).Aligned(TextAlign.Right);
        prompts.Heading("consent_choose", 360, 0, size: 38, width: 440).Aligned(TextAlign.Left);

        UiNode popUp = canvas.Stretch("pop-up").Hidden();
        // Gives 0 at 4:3 and 1 at 16:9; a 16:10 screen gives (1.6 - 1.333) / (1.778 - 1.333) =
        // 0.6.
        popUp.Add(new AspectRatioCalculator { minAspectRatio = 4f / 3, maxAspectRatio = 16f / 9 });
        // Already clear, so FadeOutBack finds nothing to fade here; the picture behind is the
        // screen's own backdrop, which its Disable fades.
        var shade = popUp.Stretch("shade").Add(new Image { Color = Color.Clear });
        Label hint = popUp.Heading("consent_join_hint", 0, -496, size: 38, width: 1700);
        // Must come before the LocalisationManager, whose list of text boxes is gathered from what
        // the pop-up holds at that moment.
        var page = new TermsPage(popUp);
        LocalisationManager texts = popUp.Add(new LocalisationManager
        {
            localisedTextBoxes = [.. popUp.All<LocalisedText>()],
            fontManager = popUp.Add(new FontManager
            {
                fontsByCountry = [new(FontWeight.Black, FontGroup.HEADER, "default"), new(FontWeight.Bold, FontGroup.BODY, "default")],
                headTextBoxes = [page.Heading],
                bodyTextBoxes = [.. page.Paragraphs],
            }),
        });
        PopUpManager manager = popUp.Add(new PopUpManager
        {
            localisationManager = texts,
            background = shade.Node.Add(new FadeOutBack { back = shade }),
            webViewOverlay = overlay,
            OnlyShowOnce = true,
        });
        page.Continue.Clicked += manager.GoNextPage;
        // The default selection is the scrollbar's node because ScrollBarController compares the
        // selection with that node to tell whether a controller has the text.
        return root.Add(new MainMenu_GdprScreen
        {
            screenMananger = screens,
            titleState = titleState,
            gdprScreen = manager,
            scrollBarController = page.Scroller,
            backgroundImage = backdrop,
            defaultSelectedGO = page.Scroller.view.Scrollbar.Node,
            buttons = [prompts],
            padPrompts = pad,
            keySetPrompts = keySets,
            buttonImages = [.. prompts.All<Image>()],
            buttonTexts = [.. prompts.All<Label>()],
            joinHint = hint.Node,
        });
    }
}
