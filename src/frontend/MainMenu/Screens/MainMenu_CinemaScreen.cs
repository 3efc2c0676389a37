/*
 * Shows the cinema view with a title and a back button that stay hidden until the camera has
 * arrived. Enable starts the camera and raises the transition flag; CameraBlendToScreenComplete
 * fades both in and lowers it. Back, by button or controller cancel, goes to the main menu, and
 * Disable fades both out.
 */
namespace Jamboreo_MainMenu;

/// <summary>A look at the television.</summary>
public sealed class MainMenu_CinemaScreen : MenuScreen
{
    public Label titleText = null!;
    public Button backButton = null!;

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToCinemaView();
        titleText.Alpha = instant ? 1 : 0;
        SetShown(backButton, instant);
        // An instant entry has no blend to wait for, so everything is already shown.
        isTransitoning = !instant;
    }

    public override void Disable(Action? callback, bool instant) => Close(callback, instant, () =>
    {
        titleText.KillTweens();
        titleText.TweenAlpha(0, ButtonFade).With(Ease.InSine);
        return FadeOut(backButton);
    });

    public void CameraBlendToScreenComplete()
    {
        titleText.TweenAlpha(1, 0.5f).With(Ease.InSine);
        FadeIn(backButton);
        isTransitoning = false;
    }

    public void BackButtonPressed()
    {
        if (AcceptsPresses)
        {
            GoTo(AppScreens.MainMenu);
            Audio.Play("ui_button_back");
        }
    }

    public override void ProcessControllerInput()
    {
        if (Controllers.AnyDown("UICancel"))
        {
            BackButtonPressed();
        }
    }
}
