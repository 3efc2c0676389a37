using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>
/// Shows the privacy policy or the terms of use over everything else: in the web view, or from the bundled texts when that fails. While it
/// is up it holds the selection and the controllers' presses, so nothing behind it answers. <see cref="Create"/> builds one.
/// </summary>
public sealed partial class VistapaneOverlay : Component
{
    /// <summary>The area that the web view covers.</summary>
    public UiNode referenceRectTransform = null!;

    /// <summary>The offline view.</summary>
    public Node staticPrivacyScreen = null!;

    /// <summary>Stacked from the top of their parent, which is the scrolling content.</summary>
    public Label[] gdprTexts = null!;
    public Scrollbar scrollbar = null!;
    public Label? title;

    /// <summary>Of the whole text, a second.</summary>
    public float scrollSpeed = 0.1f;

    /// <summary>The close button. The overlay takes the selection away from what is behind it and selects nothing, so this is not read.</summary>
    public Node? defaultSelectedButton;

    Action? OnWebviewClose;
    WebView? vistapane;
    Node? selectionBehind;
    float shownAt;
    bool moveUp;
    bool moveDown;
    bool firstOpened = true;
    bool showPrivacyText;

    /// <summary>Which of the two texts the overlay shows.</summary>
    public enum Document
    {
        PrivacyPolicy,
        TermsOfUse,
    }

    public bool offline { get; private set; }

    /// <param name="document">
    /// Decided by the caller, not read from the address: an address may be translated, or be the placeholder of a missing text.
    /// </param>
    /// <param name="onClose">If null, the callback of the last showing stays.</param>
    public void Show(string url, Document document, Action? onClose)
    {
        if (!Node.Active && EventSystem.Current is { } events)
        {
            (selectionBehind, events.Selected) = (events.Selected, null);
        }

        Node.Active = true;
        (firstOpened, offline, moveUp, moveDown, shownAt) = (true, false, false, false, Time.UnscaledNow);
        showPrivacyText = document == Document.PrivacyPolicy;
        title?.Term = showPrivacyText ? "overlay_privacy_title" : "overlay_terms_title";
        vistapane = referenceRectTransform.Get<WebView>() ?? AddWebView();
        vistapane.Load(url);
        OnWebviewClose = onClose ?? OnWebviewClose;
    }

    public void Hide()
    {
        if (Node.Active)
        {
            EventSystem.Current?.Selected ??= selectionBehind;
            OnWebviewClose?.Invoke();
            staticPrivacyScreen.Active = false;
            Node.Active = false;
        }
    }

    /// <summary>With controllers the first request is ignored: it is the release of the press that opened the overlay.</summary>
    public void CloseWebView()
    {
        if (firstOpened && GameConfig.usingControllers)
        {
            firstOpened = false;
        }
        else
        {
            Close();
        }
    }

    public void CloseWebView(ConduoPlayerController player)
    {
        if (firstOpened)
        {
            firstOpened = false;
        }
        else
        {
            Hide();
        }
    }

    public void OnMoveUpPressed(ConduoPlayerController player) => moveUp = true;

    public void OnMoveUpReleased(ConduoPlayerController player) => moveUp = false;

    public void OnMoveDownPressed(ConduoPlayerController player) => moveDown = true;

    public void OnMoveDownReleased(ConduoPlayerController player) => moveDown = false;

    // Late, so that the screen behind does not hear of the closing in time to act on the same release.
    protected override void LateUpdate()
    {
        for (int i = 0; i < Controllers.JoystickCount; i++)
        {
            Controller joystick = Controllers.Joysticks[i];
            moveUp = joystick.WentDown(Control.Up) || (moveUp && !joystick.WentUp(Control.Up));
            moveDown = joystick.WentDown(Control.Down) || (moveDown && !joystick.WentUp(Control.Down));
            CloseOnRelease(joystick, Control.Cancel);
            CloseOnRelease(joystick, Control.Confirm);
        }

        if (offline)
        {
            scrollbar.Value += Time.Delta * scrollSpeed * (moveUp ? 1 : moveDown ? -1 : 0);
        }
    }

    void CloseOnRelease(Controller joystick, Control control)
    {
        if (joystick.WentDown(control))
        {
            joystick.TrySpend(control);
        }
        else if (joystick.WentUp(control) && joystick.LastPressTime(control) <= shownAt)
        {
            // The press that opened it, which must not close it even before the game has switched to controllers.
            firstOpened = false;
        }
        else if (joystick.WentUp(control))
        {
            CloseWebView();
        }
    }

    void Close()
    {
        vistapane = null;
        Hide();
    }

    WebView AddWebView()
    {
        WebView view = referenceRectTransform.Add(new WebView());
        view.ShouldClose += Close;
        view.PageError += _ =>
        {
            offline = true;
            OpenStaticView();
        };
        return view;
    }
}
