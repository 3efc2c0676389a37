/*
 * Stops the board's music to play an outro in its place, then fades the outro out over one second
 * once disabled.
 */
namespace Jamboreo_Void;

public sealed class Void_GameManager : BoardGame_GameManager
{
    const string OutroMusic = "music_exit_void";

    /// <summary>For a mark of the winner's timeline.</summary>
    public void PlayVoidOutroMusic()
    {
        StopBoardgameMusic(true);
        Audio.Play(OutroMusic);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Audio.Stop(OutroMusic, fadeSeconds: 1);
    }
}
