/*
 * Fades a logo in and out on black, then picks the next screen. Enable starts the tweens and a
 * countdown, Update runs it down, and TransitionToMainMenuScreen makes the choice when it ends.
 */
using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>The logo on black, once a run. It cannot be skipped, and it chooses between the first-run road and the title.</summary>
public sealed class MainMenu_SplashScreen : MenuScreen
{
    /// <summary>
    /// The logo fades in from 0 to 2 seconds and out from 3 to 5, which leaves a quarter of a
    /// second of plain black.
    /// </summary>
    const float SplashDuration = 5.25f;
    const float LogoFade = 2;
    const float LogoLeavesAt = 3;

    public Image logoImage = null!;
    public Image backgroundImage = null!;

    float splashTimer = SplashDuration;

    public override void Enable(Action? callback, bool instant)
    {
        splashTimer = SplashDuration;
        backgroundImage.Color = Color.Black;
        logoImage.Alpha = 0;
        logoImage.TweenAlpha(1, LogoFade).With(Ease.InOutQuad);
        logoImage.Node.PopIn(LogoFade).With(Ease.OutQuad);
        logoImage.TweenAlpha(0, LogoFade).With(Ease.InOutQuad).Delayed(LogoLeavesAt);
        base.Enable(callback, instant);
    }

    public override void Disable(Action? callback, bool instant)
    {
        // Records whether a joystick is connected at the moment of leaving. Without a manager the
        // earlier value stays.
        if (ConduoControllerManager.Instance() is { } controllers)
        {
            GameConfig.usingControllers = controllers.GetNumberOfConnectedJoysticks() > 0;
        }

        Close(callback, instant, () => backgroundImage.TweenAlpha(0, 1).With(Ease.Linear));
    }

    public void TransitionToMainMenuScreen()
    {
        var settings = SettingsModule.Instance();
        // A returning player goes to the title. On a first run, a device language that could be
        // set leads to Gdpr, otherwise the player picks one.
        GoTo(!settings.firstTimePlayed ? AppScreens.Title : settings.SetDefaultDeviceLanguage() ? AppScreens.Gdpr : AppScreens.LanguageSelect);
    }

    protected override void Update()
    {
        if (splashTimer > 0 && (splashTimer -= Time.Delta) <= 0)
        {
            TransitionToMainMenuScreen();
        }
    }
}
