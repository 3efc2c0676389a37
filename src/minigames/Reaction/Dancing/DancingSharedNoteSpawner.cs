/*
 * Puts the song manager's notes on the lane and judges every seat's presses on them. SpawnNote
 * sends a pooled note off; when it reaches the region its OnNoteHit makes it currentNote, and a
 * short one is dismissed at once while a long one is run down by Update. OnPress records a grade
 * on the note itself, by seat; short notes pay it straight away, long ones on release or when they
 * run out.
 */
using static Jamboreo_DancingGame.DancingPlayer;

namespace Jamboreo_DancingGame;

/// <summary>The one lane that all four seats play on. Each seat is judged on the same notes, by itself.</summary>
public sealed class DancingSharedNoteSpawner : Component
{
    /// <summary>A long note may be let go this many seconds before its end.</summary>
    public const float MINIMUM_NOTE_LENGTH = 0.15f;

    public DancingSongManager songManager = null!;
    public DancingPlayer[] players = null!;
    public DancingSongNote[] songNotePool = null!;
    public Node leftSpawnTransform = null!;
    public Node rightSpawnTranform = null!;
    public UiNode hitRegion = null!;
    public DancingGame_HitRegion hitRegionAnimations = null!;

    /// <summary>
    /// The last note to arrive, or null once a long one has finished. Releases are judged on this
    /// note alone.
    /// </summary>
    DancingSongNote? currentNote;

    /// <summary>The note that computer seats aim at next. They share it, so one's miss makes it skip a note for whoever presses next.</summary>
    int hitNoteIndex;

    public void SpawnNote(SongNoteData note, int index)
    {
        // With no free note of this type the chart goes on and the note is simply not shown.
        if (GetAvailableNoteFromPool(note.noteType) is { } shown)
        {
            bool fromRight = Rng.Value > 0.5f;
            Vector3 start = (fromRight ? rightSpawnTranform : leftSpawnTransform).LocalPosition;
            // Presses are graded against this clock time, not the note's position, so the frame
            // rate does not blur the grade.
            double due = Runtime.Host.WallClock + songManager.GetNoteTimeOffset();
            shown.SpawnNote(index, start, DancingSongManager.NOTE_SPEED, note.length, fromRight, due);
        }
    }

    /// <summary>
    /// Has to run after the chart clock is set. All computer seats start by aiming at note 0.
    /// </summary>
    public void SetInitialAiDelayTimer() => Array.ForEach(players, Aim);

    public void OnPress(DancingPlayer player)
    {
        if (GetHitNote() is { } note)
        {
            hitNoteIndex = note.noteIndex;
            Judge(player, note);
        }
        else
        {
            player.NoteHit(HitType.Miss);
        }

        if (player.IsAi())
        {
            hitNoteIndex++;
            Aim(player);
        }
    }

    public void OnRelease(DancingPlayer player)
    {
        if (currentNote is { IsLong: true } note && note.HasPreviousHit(player))
        {
            // Letting go with 0.1 s left keeps the grade of the press; with 0.3 s left it is a
            // miss.
            player.NoteHit(note.GetLength() <= MINIMUM_NOTE_LENGTH ? note.GetHitTypeForPlayer(player) : HitType.Miss);
            // Without this the seat would be paid again when the note runs out.
            note.ResetNoteHit(player);
        }
    }

    protected override void OnStart()
    {
        foreach (DancingSongNote note in songNotePool)
        {
            note.OnNoteHit += SetCurrentNote;
            note.OnNoteMissed += PlayerMissedNote;
        }
    }

    protected override void OnDestroy()
    {
        foreach (DancingSongNote note in songNotePool)
        {
            note.OnNoteHit -= SetCurrentNote;
            note.OnNoteMissed -= PlayerMissedNote;
        }
    }

    protected override void Update()
    {
        if (currentNote is { IsLong: true } note)
        {
            note.SetLength(note.GetLength() - Time.Delta);
            if (note.GetLength() <= 0)
            {
                OnHitNoteFinish(note);
            }
        }
    }

    static void Judge(DancingPlayer player, DancingSongNote note)
    {
        // A second press on the same note is neither paid nor punished.
        if (note.HasPreviousHit(player))
        {
            return;
        }

        // The margin is 25 / 400 = 0.0625 s: a press 0.05 s off is Perfect, one 0.1 s off is Good.
        note.SetNoteHit(player);
        if (!note.IsLong)
        {
            player.NoteHit(note.GetHitTypeForPlayer(player));
        }
        else if (note.GetLength() > 0)
        {
            player.BeginHold();
        }
    }

    DancingSongNote? GetAvailableNoteFromPool(SongNoteData.NoteType type) => DancingSongNote.FirstFree(songNotePool, type);

    void PlayerMissedNote(int playerIndex) => players[playerIndex].NoteHit(HitType.Miss);

    void Aim(DancingPlayer player)
    {
        if (player.IsAi())
        {
            // Past the last note the wait is infinite, so the seat does not tap again.
            player.SetAiDelayTimer(songManager.GetTimeUntilNote(hitNoteIndex));
        }
    }

    DancingSongNote? GetHitNote()
    {
        DancingSongNote? latest = null;
        foreach (DancingSongNote note in songNotePool)
        {
            // Where two notes overlap the region the later one wins. A short note still counts
            // while it shrinks away, which leaves about half a second for late presses.
            if (note.Overlaps(hitRegion) && note.noteIndex > (latest?.noteIndex ?? -1))
            {
                latest = note;
            }
        }

        return latest;
    }

    void SetCurrentNote(DancingSongNote note)
    {
        // Arrivals are rounded to frames, so even in a sound chart a note can come just before the long one ahead of it has run out.
        if (currentNote is { IsLong: true } running)
        {
            // Draws the tail in to the head before the note fades.
            running.SetLength(0);
            OnHitNoteFinish(running);
        }

        currentNote = note;
        if (note.IsLong)
        {
            hitRegionAnimations.PlayHitLongNoteAnimation();
        }
        else
        {
            hitRegionAnimations.PlayHitNoteAnimation();
            note.DespawnNote();
        }
    }

    void OnHitNoteFinish(DancingSongNote note)
    {
        foreach (DancingPlayer player in players)
        {
            // Pays the seats still holding; those that let go have already been graded and
            // cleared.
            if (note.HasPreviousHit(player))
            {
                player.NoteHit(note.GetHitTypeForPlayer(player));
            }
        }

        hitRegionAnimations.PlayHitNoteAnimation();
        note.DespawnNote();
        // A release that comes after the end now finds no note, so it is not graded twice.
        currentNote = null;
    }
}
