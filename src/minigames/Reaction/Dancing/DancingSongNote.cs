using static Jamboreo_DancingGame.DancingPlayer;

namespace Jamboreo_DancingGame;

/// <summary>A pooled note. It slides to the lane's origin, and remembers which seats have pressed on it and how well.</summary>
public sealed class DancingSongNote : Component
{
    /// <summary>In lane units either side of the hit region.</summary>
    public const float PERFECT_HIT_MARGIN = 25;

    /// <summary>The region's x in the lane, where a note stops.</summary>
    const float DESPAWN_POSITION = 0;

    /// <summary>What a note's head, bar and tail end show at when it enters.</summary>
    const float HEAD_APLHA = 1;
    const float CONNECTOR_APLHA = 1;
    const float END_APLHA = 1;
    const float GROW_DURATION = 0.5f;
    const float FADE_DURATION = 0.3f;
    const float SHRINK_DURATION = 0.5f;
    const float SHRUNK_SCALE = 0.25f;

    public SongNoteData.NoteType noteType;
    public Image noteHead = null!;

    /// <summary>The bar and the end of a long note's tail.</summary>
    public Image? connector;
    public Image? noteEnd;

    /// <summary>By seat: whether it has a press recorded on this note, and the grade recorded with it (Miss while it has none).</summary>
    readonly bool[] playerHitNote = new bool[Stage.SeatCount];
    readonly HitType[] playerHitType = new HitType[Stage.SeatCount];
    float xSpeed;
    float noteLength;

    /// <summary>When the note is due, on the wall clock.</summary>
    double noteTime;

    /// <summary>The note has arrived at the hit region.</summary>
    public event Action<DancingSongNote>? OnNoteHit;

    // Nothing raises it: a note that passes a seat by is graded when it finishes, for every seat at once.
#pragma warning disable CS0067
    public event Action<int>? OnNoteMissed;
#pragma warning restore CS0067

    public enum NoteState
    {
        Spawn,
        Active,
        Despawn,
        Hit,
    }

    public NoteState CurrentState { get; private set; }

    public int noteIndex { get; private set; } = -1;

    public bool IsLong => noteType == SongNoteData.NoteType.Long;

    /// <summary>The note's own box on the lane.</summary>
    public UiNode rectTransform => (UiNode)Node;

    Image[] Images => field ??= [.. new[] { noteHead, connector, noteEnd }.OfType<Image>()];

    public static DancingSongNote? FirstFree(DancingSongNote[] pool, SongNoteData.NoteType type)
    {
        foreach (DancingSongNote note in pool)
        {
            if (!note.Node.Active && note.noteType == type)
            {
                return note;
            }
        }

        Log.Info("Note pool empty");
        return null;
    }

    /// <param name="inverted">Whether it travels leftwards.</param>
    public void SpawnNote(int index, Vector3 position, float speed, float length, bool inverted, double dueTime)
    {
        (noteIndex, noteTime, xSpeed) = (index, dueTime, inverted ? -speed : speed);
        Array.Clear(playerHitNote);
        Array.Fill(playerHitType, HitType.Miss);
        Node.KillTweens();
        foreach (Image image in Images)
        {
            image.KillTweens();
            image.Color = SetImageAlpha(noteHead.Color, image == noteHead ? HEAD_APLHA : image == connector ? CONNECTOR_APLHA : END_APLHA);
        }

        (Node.Active, Node.LocalPosition, Node.LocalScale) = (true, position, Vector3.Zero);
        Node.TweenScale(1, GROW_DURATION).Then(() => SetState(NoteState.Active));
        SetLength(IsLong ? length : 0);
        connector?.Scaled(inverted ? -1 : 1, 1);
        SetState(NoteState.Spawn);
    }

    public void SetState(NoteState state) => CurrentState = state;

    /// <summary>Seconds of a long note still to run.</summary>
    public float GetLength() => noteLength;

    public void SetLength(float length)
    {
        noteLength = MathF.Max(0, length);
        float tail = -noteLength * xSpeed;
        noteEnd?.Node.LocalPosition = new Vector3(tail, 0, 0);
        if (connector?.Node is UiNode bar)
        {
            (bar.LocalPosition, bar.Size) = (new Vector3(tail / 2, 0, 0), bar.Size with { X = MathF.Abs(tail) });
        }
    }

    public void DespawnNote()
    {
        Array.ForEach(Images, image => image.TweenAlpha(0, FADE_DURATION));
        Node.TweenScale(SHRUNK_SCALE, SHRINK_DURATION).With(Ease.OutSine).Then(() => Node.Active = false);
    }

    public void SetNoteColour(Color colour) => Array.ForEach(Images, image => image.Color = SetImageColour(noteHead.Color, colour));

    static Color SetImageAlpha(Color colour, float alpha) => colour with { A = alpha };

    /// <summary>The colour of <paramref name="newColour"/> at the alpha of <paramref name="colour"/>.</summary>
    static Color SetImageColour(Color colour, Color newColour) => newColour with { A = colour.A };

    /// <summary>Both boxes have a corner at their node, so a note from the left counts a head's width early and one from the right a region's.</summary>
    public bool Overlaps(UiNode region)
    {
        float x = rectTransform.LocalPosition.X - region.LocalPosition.X;
        return Node.Active && x > -((UiNode)noteHead.Node).Size.X && x < region.Size.X;
    }

    public HitType GetHitTypeFromTime() =>
        Math.Abs(Input.EventTime - noteTime) <= PERFECT_HIT_MARGIN / MathF.Abs(xSpeed) ? HitType.Perfect : HitType.Good;

    public void SetNoteHit(DancingPlayer player) =>
        (playerHitNote[player.PlayerIndex], playerHitType[player.PlayerIndex]) = (true, GetHitTypeFromTime());

    public void ResetNoteHit(DancingPlayer player) => (playerHitNote[player.PlayerIndex], playerHitType[player.PlayerIndex]) = (false, HitType.Miss);

    public bool HasPreviousHit(DancingPlayer player) => playerHitNote[player.PlayerIndex];

    public HitType GetHitTypeForPlayer(DancingPlayer player) => playerHitType[player.PlayerIndex];

    protected override void Update()
    {
        if (CurrentState == NoteState.Hit)
        {
            return;
        }

        Node.LocalPosition += Vector3.UnitX * xSpeed * Time.Delta;
        if (CurrentState == NoteState.Active && (Node.LocalPosition.X - DESPAWN_POSITION) * xSpeed >= 0)
        {
            Node.LocalPosition = Vector3.UnitX * DESPAWN_POSITION;
            OnNoteHit?.Invoke(this);
            SetState(NoteState.Hit);
        }
    }
}
