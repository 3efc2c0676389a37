using ZorConduoControllerInterface;

namespace Jamboreo.Board;

/// <summary>The board view, from which the game can be paused.</summary>
public sealed class BoardGame_GameScreen : BoardGame_Screen
{
    static ConduoPlayerEvent? PauseRelease => ConduoControllerManager.Instance()?.GetGlobalAction("UIPause")?.Up;

    public void SettingsButtonPressed()
    {
        // A pause under the loader's cover would stop the loader too.
        if (!LoadingScene.IsLoading)
        {
            Screens.SetState(AppScreens.Settings, true);
            Audio.Play("ui_button_small");
        }
    }

    public void SettingsButtonPressed(ConduoPlayerController player) => SettingsButtonPressed();

    public void BackButtonPressed() => LoadingScene.LoadLevel(LoadingScene.hubSceneName);

    // The action outlives the scene, so the handler is tied to the node: that lets go on hiding and on destruction alike.
    protected override void OnEnable() => PauseRelease?.ePrimary += SettingsButtonPressed;

    protected override void OnDisable() => PauseRelease?.ePrimary -= SettingsButtonPressed;

    protected override void Update()
    {
        if (Input.WentDown(Key.Escape))
        {
            SettingsButtonPressed();
        }
    }
}
