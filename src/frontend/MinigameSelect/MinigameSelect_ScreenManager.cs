/*
 * Decides which of the three screens is showing. OnStart opens the results if a minigame was
 * launched from the grid, and otherwise the grid itself; later changes come from the screens,
 * which call SetState. Each _EnterState method matches a member of AppScreens by name, so the two
 * must be kept in step. They go through CutTo, which disables all three screens before it enables
 * one.
 */
namespace Jamboreo.Frontend;

/// <summary>Free play: the grid, a minigame's information, and the results on coming back. Its screens change by a cut.</summary>
public sealed class MinigameSelect_ScreenManager : ScreenManager
{
    const string MenuMusic = "music_menu";
    const float MusicFade = 1;
    const int StateStackLength = 4;

    public MinigameSelect_GameSelectScreen gameSelectScreen = null!;
    public MinigameSelect_GameResultsScreen resultsScreen = null!;
    public MinigameSelect_GameInfoScreen gameInfoScreen = null!;

    /// <summary>
    /// Held so that StopMenuMusic can fade this very sound. It is null until PlayMenuMusic runs,
    /// and stays so if Audio.Play gives nothing.
    /// </summary>
    Sound? menuMusic;

    public enum AppScreens
    {
        GameSelect,
        GameResults,
        GameInfo,
    }

    public static new MinigameSelect_ScreenManager Instance => (MinigameSelect_ScreenManager)ScreenManager.Instance!;

    public void DisableAllStates(bool instant)
    {
        gameSelectScreen.Disable(null, instant);
        resultsScreen.Disable(null, instant);
        gameInfoScreen.Disable(null, instant);
    }

    /// <summary>
    /// GameInfo has no case of its own and gives null.
    /// </summary>
    public AppScreen? LastStateMenu() => LastState switch
    {
        AppScreens.GameSelect => gameSelectScreen,
        AppScreens.GameResults => resultsScreen,
        _ => null,
    };

    /// <summary>Coming from the main menu, the music is playing already and carries on.</summary>
    public void PlayMenuMusic() => menuMusic = Audio.IsPlaying(MenuMusic)
        ? Audio.Playing.First(sound => sound is { Id: MenuMusic, IsFading: false })
        : Audio.Play(MenuMusic)?.FadeIn(MusicFade);

    public void StopMenuMusic()
    {
        // With no sound of its own to fade, it stops the whole music category.
        if (menuMusic is null)
        {
            Audio.StopCategory(Audio.Music);
        }
        else
        {
            menuMusic.FadeOut(MusicFade);
        }
    }

    protected override void OnStart()
    {
        SetStateStackLength(StateStackLength);
        DisableAllStates(true);
        SetState(GameData.Instance.returnToGameSelectFromMinigame ? AppScreens.GameResults : AppScreens.GameSelect, addToStack: true);
        // Cleared once read, so that the next start opens on the grid unless LoadMinigame sets it
        // again.
        GameData.Instance.returnToGameSelectFromMinigame = false;
        PlayMenuMusic();
    }

    void GameSelect_EnterState() => CutTo(gameSelectScreen);

    void GameResults_EnterState() => CutTo(resultsScreen);

    void GameInfo_EnterState() => CutTo(gameInfoScreen);

    void CutTo(AppScreen screen)
    {
        DisableAllStates(true);
        screen.Enable();
    }
}
