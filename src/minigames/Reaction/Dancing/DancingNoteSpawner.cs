/*
 * Judges one player's presses by how far a note is from the hit region. OnPress settles a short
 * note at once but keeps a long one in heldNote, which Update runs down until OnRelease, called by
 * the player or by Update at 0, settles it.
 */
using static Jamboreo_DancingGame.DancingPlayer;
using static Jamboreo_DancingGame.DancingSongNote;

namespace Jamboreo_DancingGame;

/// <summary>A lane for one seat, which grades by distance. The game plays on <see cref="DancingSharedNoteSpawner"/>; no scene has one of these.</summary>
public sealed class DancingNoteSpawner : Component
{
    public DancingPlayer player = null!;
    public DancingSongNote[] songNotePool = null!;
    public UiNode hitRegion = null!;

    DancingSongNote? heldNote;

    public void SetUp() => Array.ForEach(songNotePool, note => note.SetNoteColour(player.Colour));

    /// <summary>Only finds the pooled note; it shows nothing.</summary>
    public DancingSongNote? SpawnNote(SongNoteData note) => FirstFree(songNotePool, note.noteType);

    public void OnPress()
    {
        // A press that finds no active note over the region costs nothing.
        if (Array.Find(songNotePool, note => note.CurrentState == NoteState.Active && note.Overlaps(hitRegion)) is not { } found)
        {
            return;
        }

        // Hit stops the note where it is, so Settle can still measure the press's distance when a
        // long note ends later.
        found.SetState(NoteState.Hit);
        if (found.IsLong)
        {
            heldNote = found;
        }
        else
        {
            Settle(found);
        }
    }

    public void OnRelease()
    {
        if (heldNote is { } note)
        {
            heldNote = null;
            Settle(note);
        }
    }

    protected override void Update()
    {
        heldNote?.SetLength(heldNote.GetLength() - Time.Delta);
        if (heldNote?.GetLength() <= 0)
        {
            OnRelease();
        }
    }

    void Settle(DancingSongNote note)
    {
        bool close = MathF.Abs(note.Node.LocalPosition.X - hitRegion.LocalPosition.X) <= PERFECT_HIT_MARGIN;
        // With 0.1 s left the grade stands; with 0.2 s it is a miss.
        bool cutShort = note.GetLength() > DancingSharedNoteSpawner.MINIMUM_NOTE_LENGTH;
        player.NoteHit(cutShort ? HitType.Miss : close ? HitType.Perfect : HitType.Good);
        note.DespawnNote();
    }
}
