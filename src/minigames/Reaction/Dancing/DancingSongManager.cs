using System.Globalization;

namespace Jamboreo_DancingGame;

/// <summary>Picks the chart, runs its clock, and hands each note to the lane in time for it to reach the hit region when it is due.</summary>
public sealed class DancingSongManager : Component
{
    /// <summary>Lane units a second.</summary>
    public const float NOTE_SPEED = 400;

    /// <summary>Seconds of the tune's end, eight beats, that play before chart time 0.</summary>
    public const float LEAD_IN = 4.223f;

    /// <summary>Full paths.</summary>
    public string[] songJsonFiles = [];
    public DancingGame_GameManager gameManager = null!;
    public DancingSharedNoteSpawner sharedNoteSpawner = null!;
    public SongData songData = SongData.BuiltIn();

    int currentNoteIndex;
    float noteSpawnTimeOffset;

    /// <summary>The chart clock plus the lead time: the chart time of a note that spawns now.</summary>
    float noteSpawnTimer;

    public enum SongState
    {
        Start,
        Countdown,
        Playing,
        Finished,
        GameOver,
    }

    /// <summary>Chart seconds that a round without music goes on after its last note, for that note's grade to be seen.</summary>
    public const float SILENT_ENDING = 2;

    /// <summary>Seconds; 0 when the music is missing, which only a window lets the game play on without.</summary>
    public static float ClipLength => Audio.Length("music_minigame");

    /// <summary>Chart seconds from 0 to the end of the round: the music's length, or without music the chart's.</summary>
    public float SongLength => ClipLength > 0 ? ClipLength : songData.End + SILENT_ENDING;

    public SongState CurrentState { get; set; }

    /// <summary>The chart clock. It follows frame time, not the music's position.</summary>
    public float songTimer { get; private set; }

    /// <summary>Draws one of the files' charts. Those that cannot be played are logged and passed over.</summary>
    public static SongData ChooseChart(string[] files)
    {
        SongData[] charts = [.. files.Select(file => SongData.ReadSongFromJson(file, Log.Warning)).OfType<SongData>()];
        return charts.Length > 0 ? Rng.Pick(charts) : SongData.BuiltIn();
    }

    public void SetUpSong()
    {
        float distance = sharedNoteSpawner.rightSpawnTranform.LocalPosition.X - sharedNoteSpawner.hitRegion.LocalPosition.X;
        noteSpawnTimeOffset = MathF.Abs(distance) / NOTE_SPEED;
        Log.Info(FormattableString.Invariant($"TimeOffset:{noteSpawnTimeOffset}"));
    }

    public float GetTimeUntilNote(int index)
    {
        if (index < songData.songNotes.Length)
        {
            return songData.songNotes[index].time - songTimer;
        }

        Log.Info("Song has reached last index");
        return float.PositiveInfinity;
    }

    public void SetState(SongState state)
    {
        CurrentState = state;
        if (state == SongState.Playing)
        {
            sharedNoteSpawner.SetInitialAiDelayTimer();
        }
    }

    /// <summary>Seconds that a note takes from a spawn point to the hit region.</summary>
    public float GetNoteTimeOffset() => noteSpawnTimeOffset;

    public void SetSongTimer(float time) => songTimer = time;

    protected override void OnStart() => songData = ChooseChart(songJsonFiles);

    protected override void Update()
    {
        if (CurrentState != SongState.Playing)
        {
            return;
        }

        songTimer += Time.Delta;
        noteSpawnTimer = songTimer + noteSpawnTimeOffset;
        SongNoteData[] notes = songData.songNotes;
        if (currentNoteIndex < notes.Length && noteSpawnTimer >= notes[currentNoteIndex].time)
        {
            sharedNoteSpawner.SpawnNote(notes[currentNoteIndex], currentNoteIndex);
            currentNoteIndex++;
        }

        // A new string every frame is only worth making while someone is watching.
        if (gameManager.stateDebugText.Node.Active)
        {
            gameManager.stateDebugText.Text = songTimer.ToString("F2", CultureInfo.InvariantCulture);
        }
    }
}
