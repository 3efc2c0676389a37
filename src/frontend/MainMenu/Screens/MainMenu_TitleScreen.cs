/*
 * Runs the title sequence as a chain of callbacks. Enable cuts to the street view and starts the
 * fade and the zoom sound; arrival there asks for the blend to the window, and arrival at the
 * window brings in the music, the logo and Play. Play leads on to the next screen. The two sounds
 * and the pulse tween are kept in fields because a later step has to fade or kill what an earlier
 * one began.
 */
namespace Jamboreo_MainMenu;

/// <summary>The zoom up the street to the lit window, and then the logo and Play.</summary>
public sealed class MainMenu_TitleScreen : MenuScreen
{
    const string TitleMusicId = "music_titles";
    const float Fade = 1;
    const float PopDuration = 0.75f;
    const float PlayRestScale = 0.75f;
    /// <summary>
    /// Counted from the window view's arrival. The button's pop ends at 1.75 + 0.75 = 2.5 seconds,
    /// so the pulse finds it at rest and the two tweens do not both write its scale.
    /// </summary>
    const float PulseDelay = 6;

    public Image fadeOverlayImage = null!;
    public Image logoImage = null!;
    public Button playButton = null!;
    public Animator pelkinAnimator = null!;
    public Animator wendleAnimator = null!;
    public SofaCharacterRigmosController characterRigmosController = null!;
    public Node behindSofaCharacterRigmos = null!;

    Sound? titleMusic;
    Sound? introZoom;
    Tween? playButtonPulseTween;

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToTitleStartView();
        logoImage.Node.Active = playButton.Node.Active = false;
        behindSofaCharacterRigmos.Active = true;
        characterRigmosController.Node.Active = false;
        FadeBlack(fadeOverlayImage, 1, 0, Fade).With(Ease.OutSine).Then(() => fadeOverlayImage.Node.Active = false);
        introZoom = Audio.Play("intro_street_zoom");
    }

    public override void Disable(Action? callback, bool instant) => Close(callback, instant, () =>
    {
        logoImage.Node.TweenScale(0, 0.5f);
        playButton.Node.TweenScale(0, 0.25f);
        return FadeBlack(fadeOverlayImage, 0, 1, Fade).With(Ease.InSine);
    });

    public void TitleStartViewCameraTransitionComplete() => Cameras.SwitchToTitleEndView();

    public void TitleEndViewCameraTransitionComplete()
    {
        // A late arrival, after the state has moved on, must not start the music or bring up Play.
        if (Manager.CurrentState is not AppScreens.Title)
        {
            return;
        }

        introZoom?.FadeOut(0.5f, delay: 0.25f);
        if (!Audio.IsPlaying(TitleMusicId))
        {
            After(0.5f, () => titleMusic = Audio.Play(TitleMusicId));
        }

        logoImage.Node.Active = playButton.Node.Active = true;
        logoImage.Node.PopIn(PopDuration).Delayed(1);
        // Stays off until the pop's Then turns it back on, so a half-grown button cannot be
        // pressed.
        playButton.Interactable = false;
        playButton.Node.PopIn(PopDuration, PlayRestScale).With(Ease.OutBounce).Delayed(1.75f).Then(() => playButton.Interactable = true);
        playButtonPulseTween = playButton.Node.TweenScale(1, 0.5f).With(Ease.InOutSine).Loops(Tween.Forever, yoyo: true).Delayed(PulseDelay);
        pelkinAnimator.SetTrigger("wave");
        wendleAnimator.SetTrigger("wave");
    }

    public void PlayButtonPressed()
    {
        if (!AcceptsPresses)
        {
            return;
        }

        GoTo(SettingsModule.Instance().firstTimePlayed ? AppScreens.Intro : AppScreens.PlayerSelect);
        // The pulse loops forever, so it is killed here; otherwise it would go on writing the
        // scale that Disable shrinks to 0.
        playButtonPulseTween?.Kill();
        playButtonPulseTween = null;
        Audio.Play("ui_button_play");
        AnalyticsModule.TrackGameStart();
        titleMusic?.FadeOut(Fade);
    }
}
