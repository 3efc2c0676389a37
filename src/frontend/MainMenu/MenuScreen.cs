namespace Jamboreo_MainMenu;

/// <summary>What the main menu's screens share: their manager, the gate on presses, and how their buttons come and go.</summary>
public abstract class MenuScreen : AppScreen
{
    protected const float ButtonFade = 0.25f;

    /// <summary>Shown, and not playing itself out.</summary>
    public bool IsCurrent => Node.Active && Manager.CurrentStateMenu() == this;

    /// <summary>False all through a transition, so that a second press cannot start a second one.</summary>
    public bool AcceptsPresses => IsCurrent && !isTransitoning && !LoadingScene.IsLoading;

    protected MainMenu_ScreenManager Manager => (MainMenu_ScreenManager)screenMananger!;

    protected MainMenuCameraController Cameras => Manager.cameraController;

    /// <summary>A button that fades has a group on its own node, which also decides whether it answers.</summary>
    protected static void SetShown(Button button, bool shown) => SetShown(button.Node.Get<CanvasGroup>()!, shown);

    protected static void FadeIn(Button button) => FadeIn(button.Node.Get<CanvasGroup>()!);

    protected static Tween FadeOut(Button button) => FadeOut(button.Node.Get<CanvasGroup>()!);

    protected static void SetShown(CanvasGroup group, bool shown)
    {
        group.KillTweens();
        (group.Alpha, group.Interactable) = (shown ? 1 : 0, shown);
    }

    protected static void FadeIn(CanvasGroup group) => group.TweenAlpha(1, ButtonFade).With(Ease.InSine).Then(() => group.Interactable = true);

    protected static Tween FadeOut(CanvasGroup group)
    {
        group.KillTweens();
        group.Interactable = false;
        return group.TweenAlpha(0, ButtonFade).With(Ease.InSine);
    }

    /// <summary>Shows an overlay in black at one opacity, and takes it to another.</summary>
    protected static Tween FadeBlack(Image overlay, float from, float to, float seconds)
    {
        overlay.KillTweens();
        overlay.Node.Active = true;
        overlay.Color = Color.Black with { A = from };
        return overlay.TweenAlpha(to, seconds);
    }

    /// <summary>Switches the screen off, at the end of its way out.</summary>
    protected void Close(Action? callback)
    {
        StopRoutines();
        base.Disable(callback, true);
    }

    /// <summary>Plays the way out, unless <paramref name="instant"/>, and closes when the tween that it returns has ended.</summary>
    protected void Close(Action? callback, bool instant, Func<Tween> wayOut)
    {
        if (instant)
        {
            Close(callback);
        }
        else
        {
            wayOut().Then(() => Close(callback));
        }
    }

    protected void GoTo(AppScreens state) => Manager.SetState(state, true);
}
