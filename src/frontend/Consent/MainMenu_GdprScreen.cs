using Halvorn_GDPR;

namespace Jamboreo.Frontend;

/// <summary>Hosts the consent pop-up on the first run, and fades out over the title when that closes. <see cref="Create"/> builds one.</summary>
public sealed partial class MainMenu_GdprScreen : AppScreen
{
    const float FadeSeconds = 1;

    /// <summary>Not under this screen's node, so that it can find it has been shown before while the screen is still hidden.</summary>
    public PopUpManager gdprScreen = null!;
    public ScrollBarController scrollBarController = null!;
    public Node padPrompts = null!;
    public Node[] keySetPrompts = null!;
    public Image backgroundImage = null!;

    /// <summary>The screen manager's state that follows.</summary>
    public Enum titleState = null!;

    /// <summary>Prompts, shown only to controllers.</summary>
    public Node[] buttons = [];
    public Image[] buttonImages = [];
    public Label[] buttonTexts = [];

    /// <summary>Says how to start using a controller, until one is in use.</summary>
    public Node? joinHint;

    bool closed;

    public override void Enable(Action? callback, bool instant)
    {
        closed = false;
        backgroundImage.Color = Color.White;
        ShowPrompts();
        gdprScreen.GDPRClosedEvent += TransitionToIntroScreen;
        gdprScreen.Node.Active = true;

        // A pop-up that was shown on an earlier run has closed already, and the selection is the title's.
        if (!closed)
        {
            base.Enable(callback, instant);
        }
    }

    public override void Disable(Action? callback, bool instant)
    {
        gdprScreen.Node.Active = false;
        gdprScreen.GDPRClosedEvent -= TransitionToIntroScreen;
        Controllers.SystemPlayer.JustPressed -= ControllerConnected;
        if (instant)
        {
            base.Disable(callback, true);
            return;
        }

        backgroundImage.TweenAlpha(0, FadeSeconds).With(Ease.Linear).Then(() => base.Disable(callback, false));
        foreach (Graphic prompt in buttonImages.Concat<Graphic>(buttonTexts))
        {
            prompt.TweenAlpha(0, FadeSeconds).With(Ease.Linear);
        }
    }

    public void TransitionToIntroScreen()
    {
        closed = true;
        screenMananger!.SetState(titleState, addToStack: true);
    }

    public void ControllerConnected(InputAction action, Controller controller)
    {
        if (action.Name != "UISubmit")
        {
            return;
        }

        // Also when controllers were in use already: the one that decided it may have gone before the pop-up opened.
        scrollBarController.EnableGamepadControls();
        if (!GameConfig.usingControllers)
        {
            GameConfig.usingControllers = true;
            ShowPrompts();
            if (!gdprScreen.webViewOverlay.Node.Active)
            {
                SetDefaultSelectedGameObject();
            }
        }
    }

    protected override void OnEnable() => Controllers.Connected += KeySetJoined;

    protected override void OnDisable() => Controllers.Connected -= KeySetJoined;

    protected override void OnStart() => Controllers.SystemPlayer.JustPressed += ControllerConnected;

    protected override void OnDestroy() => Controllers.SystemPlayer.JustPressed -= ControllerConnected;

    /// <summary>A key set's first confirm only connects it, but it must be answered like any other.</summary>
    void KeySetJoined(Controller controller)
    {
        if (controller.KeySet >= 0 && !closed)
        {
            padPrompts.Active = false;
            Array.ForEach(keySetPrompts, caps => caps.Active = caps == keySetPrompts[controller.KeySet]);
            ControllerConnected(Controllers.Action("UISubmit"), controller);
        }
    }

    void ShowPrompts()
    {
        Array.ForEach(buttons, prompt => prompt.Active = GameConfig.usingControllers);
        joinHint?.Active = !GameConfig.usingControllers;
    }
}
