namespace Jamboreo.Frontend;

/// <summary>A minigame's name, objective and demo, with the button that starts it.</summary>
public sealed class MinigameSelect_GameInfoScreen : AppScreen
{
    const float StartScale = 0.25f;
    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.125f;

    public Node worldSpaceEquivalent = null!;
    public Label minigameTitleText = null!;
    public Label minigameInfoText = null!;

    /// <summary>What puts a term's translation into those texts: a label follows its own term, so each is its text itself.</summary>
    public Label titleTextLocalizer = null!;
    public Label infoTextLocalizer = null!;
    public VideoPlayer videoPlayer = null!;

    /// <summary>
    /// What shows the video's frames. The player draws each frame in its own box, so this is the player itself, and there is no picture
    /// to hand over once it plays.
    /// </summary>
    public Graphic videoImage = null!;

    /// <summary>Behind the video: the game's tile, seen if the video cannot be played.</summary>
    public Image poster = null!;
    public Node popupRoot = null!;

    /// <summary>Set it before the screen is enabled.</summary>
    public Minigame minigame;

    GameData.MinigameData minigameData;

    bool IsBusy => isTransitoning || LoadingScene.IsLoading;

    public override void Enable(Action? callback, bool instant)
    {
        worldSpaceEquivalent.Active = true;
        base.Enable(callback, instant);
        SetupText();
        poster.Picture = MinigameSelectScene.TileOf(minigame);
        popupRoot.Scale = StartScale;
        Show(null, false);
        PlayStreamingClip(minigameData.DemoVideoLocation, looping: true);
    }

    public override void Disable(Action? callback, bool instant)
    {
        StopVideo();
        worldSpaceEquivalent.Active = false;
        base.Disable(callback, instant);
    }

    public void SetupText()
    {
        minigameData = GameData.Instance.GetMinigameData(minigame);
        (titleTextLocalizer.Term, infoTextLocalizer.Term) = (minigameData.GameName, minigameData.DescriptionText);
    }

    public void Show(Action? callback, bool instant)
    {
        if (instant)
        {
            popupRoot.Scale = 1;
            callback?.Invoke();
        }
        else
        {
            isTransitoning = true;
            popupRoot.TweenScale(1, ShowSeconds).With(Ease.OutBack).Then(() => TransitionInComplete(callback));
        }
    }

    /// <summary>Only the animated form goes back to the grid.</summary>
    public void Hide(Action? callback, bool instant)
    {
        if (instant)
        {
            popupRoot.Scale = 0;
            TransitionOutComplete(callback);
        }
        else
        {
            isTransitoning = true;
            popupRoot.TweenScale(0, HideSeconds).Then(() => HideComplete(callback));
        }
    }

    public void HideComplete(Action? callback)
    {
        isTransitoning = false;
        screenMananger!.SetState(MinigameSelect_ScreenManager.AppScreens.GameSelect, addToStack: true);
        callback?.Invoke();
    }

    /// <param name="videoFile">Within the data folder.</param>
    public void PlayStreamingClip(string videoFile, bool looping)
    {
        (videoPlayer.Source, videoPlayer.Loop) = (Content.PathOf(videoFile), looping);
        videoPlayer.Play();
    }

    public void StopVideo() => videoPlayer.Stop();

    public void BackButtonPressed()
    {
        if (!IsBusy)
        {
            Hide(null, false);
            Audio.Play("ui_button_back");
        }
    }

    public void PlayButtonPressed()
    {
        if (!IsBusy)
        {
            GameData.Instance.returnToGameSelectFromMinigame = true;
            Audio.Play("ui_button_play");
            MinigameSelect_ScreenManager.Instance.StopMenuMusic();
            // No board marks free play.
            string minigameName = minigameData.Minigame.ToString();
            string boardName = "";
            AnalyticsModule.TrackMinigameSelected(minigameName, boardName, PlayerData.Instance.GetPlayerCount());
            LoadingScene.LoadLevel(minigameData.SceneName);
        }
    }

    public void PlayGameSelectSFX() => Audio.Play("ui_game_select");
}
