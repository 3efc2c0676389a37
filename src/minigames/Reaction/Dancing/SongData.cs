using System.Text.Json;
using System.Text.Json.Serialization;
using static Jamboreo_DancingGame.SongNoteData;

namespace Jamboreo_DancingGame;

/// <summary>A chart: the notes of a song, in order of time. The members are spelt as the chart files' keys are.</summary>
public sealed class SongData
{
    /// <summary>For whoever reads the file; every chart plays to the scene's one tune.</summary>
    public string? songFile { get; init; }

    public SongNoteData[] songNotes { get; init => field = value ?? []; } = [];

    /// <summary>What is played when the scene has no usable chart.</summary>
    public static SongData BuiltIn() => new()
    {
        songNotes =
        [
            new(5, NoteType.Short), new(6, NoteType.Short), new(7, NoteType.Short), new(8, NoteType.Short), new(9, NoteType.Short),
            new(10, NoteType.Short), new(11, NoteType.Long, 2), new(14, NoteType.Long, 0.2f), new(15, NoteType.Long, 1),
            new(17, NoteType.Long, 0.5f),
        ],
    };

    /// <summary>Chart seconds at which the last note has gone from the hit region.</summary>
    [JsonIgnore]
    public float End => songNotes.Length > 0 ? songNotes.Max(note => note.End) : 0;

    /// <summary>The chart in a file; null, after a line to <paramref name="report"/>, if it is damaged or cannot be played.</summary>
    /// <remarks>A note after the end of the music is played as drawn: the round ends before it reaches the hit region.</remarks>
    public static SongData? ReadSongFromJson(string path, Action<string> report)
    {
        string? fault;
        try
        {
            SongData? song = JsonSerializer.Deserialize<SongData>(File.ReadAllText(path));
            fault = song is null ? "it holds no chart" : song.FirstFault();
            if (fault is null)
            {
                return song;
            }
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            fault = error.Message;
        }

        report($"chart {Path.GetFileName(path)}: {fault}");
        return null;
    }

    string? FirstFault()
    {
        // A round of such a chart would run its whole length with nothing to press.
        if (songNotes.Length == 0)
        {
            return "it has no notes";
        }

        for (int i = 0; i < songNotes.Length; i++)
        {
            SongNoteData note = songNotes[i];
            string? fault = note switch
            {
                _ when !Enum.IsDefined(note.noteType) => $"is of no known type ({(int)note.noteType})",
                _ when !float.IsFinite(note.End) => "has no finite time",
                { noteType: NoteType.Long, length: <= 0 } => "is long but has no length",
                _ when i > 0 && note.time < songNotes[i - 1].time => "is out of order",
                _ when i > 0 && note.time < songNotes[i - 1].End => "arrives while a long note runs",
                _ => null,
            };
            if (fault is not null)
            {
                return $"note {i} {fault}";
            }
        }

        return null;
    }
}
