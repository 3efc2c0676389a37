/*
 * Walks a new party through six pages of text, each with a picture, a spoken line and a matching
 * host animation. Enable pops up the first page, and its line waits for OnInitialTextShow. After
 * that SkipButtonPressed moves on through SetupTextForPage, which swaps page and voice together,
 * until the last press leads to player selection.
 */
namespace Jamboreo_MainMenu;

/// <summary>The host's welcome on the first run: six spoken pages.</summary>
public sealed class MainMenu_IntroScreen : MenuScreen
{
    /// <summary>
    /// popupStringKeys and pagePictures are indexed by page, so each needs at least this many
    /// items.
    /// </summary>
    public const int POPUP_PAGE_COUNT = 6;

    const float PopDuration = 0.75f;

    public Image fadeOverlayImage = null!;
    public UiNode textPopupRT = null!;
    public Button skipButton = null!;
    public Label popupTextLocalizer = null!;
    public Label skipTextLocalizer = null!;
    public string[] popupStringKeys = null!;
    public SofaCharacterRigmosController characterRigmosController = null!;
    public GalboRigmoController galboRigmoController = null!;
    public Node behindSofaCharacterRigmos = null!;

    /// <summary>One for each page; only the current one is shown.</summary>
    public Node[] pagePictures = null!;

    public int currentPopupPage { get; private set; }

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToSofaView(true);
        FadeBlack(fadeOverlayImage, 1, 0.5f, 1).With(Ease.OutSine);
        // The first line is spoken once the popup has finished growing, 2.25 seconds in, a quarter
        // of a second before the button starts to appear.
        textPopupRT.PopIn(PopDuration).Delayed(1.5f).OnStart(() => Audio.Play("board_info_pop_up")).Then(OnInitialTextShow);

        // A controller could press the button while it is still too small to see.
        isTransitoning = true;
        skipButton.Node.PopIn(PopDuration).With(Ease.OutBounce).Delayed(2.5f).OnStart(() => isTransitoning = false);
        characterRigmosController.Node.Active = false;
        galboRigmoController.Node.Active = behindSofaCharacterRigmos.Active = true;
        SetupTextForPage(currentPopupPage = 0);
    }

    public override void Disable(Action? callback, bool instant) => Close(callback, instant, () =>
    {
        textPopupRT.TweenScale(0, 0.5f).With(Ease.InBack);
        // The button may still be popping in when the screen closes, and that tween would work
        // against the shrinking.
        skipButton.Node.KillTweens();
        skipButton.Node.TweenScale(0, 0.25f).With(Ease.InBack);
        return fadeOverlayImage.TweenAlpha(0, 0.5f).With(Ease.InSine).Delayed(0.5f);
    });

    public void SetupTextForPage(int pageIndex)
    {
        popupTextLocalizer.Term = popupStringKeys[pageIndex];
        skipTextLocalizer.Term = pageIndex < POPUP_PAGE_COUNT - 1 ? "next" : "play";
        Array.ForEach(pagePictures, picture => picture.Active = picture == pagePictures[pageIndex]);
        // Page 0 is left out because the popup brings it in and its line is spoken later; it also
        // has no earlier line to stop.
        if (pageIndex > 0)
        {
            pagePictures[pageIndex].PopIn(ButtonFade);
            Audio.Stop(LineOf(pageIndex - 1));
            Say(pageIndex);
        }
    }

    public void OnInitialTextShow() => Say(0);

    public void SkipButtonPressed()
    {
        if (!AcceptsPresses)
        {
            return;
        }

        // Counts first, then tests: from page 5 the count becomes 6 and the screen leaves. It
        // stays at 6 until Enable sets it back to 0.
        if (++currentPopupPage < POPUP_PAGE_COUNT)
        {
            SetupTextForPage(currentPopupPage);
        }
        else
        {
            GoTo(AppScreens.PlayerSelect);
        }

        Audio.Play("ui_button_small");
    }

    /// <summary>
    /// Pages count from 0 but lines from 1, so page 0 gives welcome_01. The same id names the voice
    /// line and the animation trigger.
    /// </summary>
    static string LineOf(int page) => $"welcome_0{page + 1}";

    void Say(int page)
    {
        galboRigmoController.SetAnimationTrigger(LineOf(page));
        Audio.Play(LineOf(page));
    }
}
