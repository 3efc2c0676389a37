using System.Text.Json.Serialization;

namespace Jamboreo_DancingGame;

/// <summary>One note of a chart. The members are spelt as the chart files' keys are.</summary>
/// <param name="time">Seconds from the start of the music clip at which the note reaches the hit region.</param>
/// <param name="length">Seconds that a long note is held for; not read for a short one.</param>
[method: JsonConstructor]
public readonly record struct SongNoteData(float time, SongNoteData.NoteType noteType, float length = 0)
{
    public enum NoteType
    {
        Short,
        Long,
    }

    [JsonIgnore]
    public float End => noteType == NoteType.Long ? time + length : time;
}
