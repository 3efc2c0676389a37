/*
 * Scrolls a row of entries by moving their parent, the anchor, against the row's direction. Each
 * frame UpdateVelocity either follows the finger or lets the PID controller glide towards its
 * target; then Wrap shifts an endless row, the nearest entry becomes the selected index, and
 * UpdateEntries refreshes the entries. Distance grows as the row advances, while the controller's
 * input and target are anchor positions and so carry the opposite sign. Callers steer by changing
 * selectedIndex, directly or by a step, and subclasses style entries in UpdateEntry.
 */
namespace Jamboreo.Party;

/// <summary>
/// A row of entries that follows a finger, and glides to the entry that a swipe or a caller aims at. The defaults suit canvas units; in the
/// world, scale the velocity limit and the distances with the spacing.
/// </summary>
public class ZorPIDCarousel : Component
{
    /// <summary>The share of the spacing that a finger may move and still press an entry.</summary>
    const float PRESS_TOLERANCE = 0.25f;

    /// <summary>
    /// The three gains are copied to the controller each frame, so they can be changed while the
    /// row is running.
    /// </summary>
    public float proportionalGain = 20;
    public float integralGain = 0.04f;
    public float derivativeGain = 6;

    /// <summary>The entries' parent. Its local position scrolls the row.</summary>
    public Node anchor = null!;
    public Camera? parentCamera;

    /// <summary>If set, a drag must start inside it.</summary>
    public UiNode? touchArea;
    public Node[] entries = null!;
    /// <summary>
    /// Takes effect in ResetEntryPositions, so call that again after changing the angle or the
    /// spacing.
    /// </summary>
    public float entryDirectionAngle;
    public float entrySeparationDistance = 200;
    public int selectedIndex;
    public float cameraToWorldDistanceZ = 5;
    public bool disableOffscreenEntries = true;
    public bool wrapEntries;
    /// <summary>
    /// Moves the point, measured along the row from the centre, about which Wrap decides on which
    /// side an entry belongs.
    /// </summary>
    public float wrappingPointValue;
    public float maxVelocity = 1500;
    public float swipeVelocityMultiplier = 3;
    public float updateEntryDistance = 200;
    /// <summary>
    /// How far a finger may pull the row past its ends when it does not wrap; infinity sets no
    /// limit.
    /// </summary>
    public float clampDistance = float.PositiveInfinity;

    readonly ZorPIDController pidController = new();
    /// <summary>
    /// The finger's movement along the row in the last five frames, newest first.
    /// </summary>
    readonly float[] dragHistory = new float[5];
    Vector3? touchDragStart;
    Vector3 touchDragLast;
    Vector3 anchorDragStart;
    Vector3 entryDirection = Vector3.UnitX;
    float velocity;
    int lastIndex;

    public delegate void CarouselHandlerDelegate(int index);

    /// <summary>Another entry has come nearest to the centre.</summary>
    public event CarouselHandlerDelegate? CarouselIndexChangedEvent;

    /// <summary>How far the row has scrolled.</summary>
    public float Distance => -Along(anchor.LocalPosition);

    float Spacing => entrySeparationDistance;

    float RowLength => Spacing * entries.Length;

    public static void EnableButton(Node node, bool enabled, bool recursive)
    {
        node.Get<Button>()?.Enabled = enabled;
        node.Get<Collider>()?.Enabled = enabled;
        for (int i = 0; recursive && i < node.Children.Count; i++)
        {
            EnableButton(node.Children[i], enabled, true);
        }
    }

    public void IncrementIndex() => Step(1);

    public void DecrementIndex() => Step(-1);

    /// <summary>
    /// Jumps to the selected entry without a glide. Setting lastIndex as well keeps Update from
    /// reporting the jump as a change of index.
    /// </summary>
    public virtual void ResetCarousel()
    {
        (velocity, lastIndex) = (0, selectedIndex);
        ClearDragHistory();
        pidController.target = -Spacing * selectedIndex;
        anchor.LocalPosition = anchor.LocalPosition with { X = pidController.target };
        pidController.Reset();
    }

    public void ResetEntryPositions()
    {
        entryDirection = Vector3.Transform(Vector3.UnitX, Maths.Euler(0, 0, entryDirectionAngle));
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i].LocalPosition = i * Spacing * entryDirection;
        }
    }

    public void ClearDragHistory() => Array.Clear(dragHistory);

    /// <param name="ratio">1 at the centre, falling to 0 at <see cref="updateEntryDistance"/>.</param>
    /// <param name="side">1 at or after the centre, -1 before it.</param>
    /// <param name="entryValue">The distance at which the entry is centred.</param>
    protected virtual void UpdateEntry(Node entry, float ratio, float side, float entryValue)
    {
    }

    protected override void OnEnable() => ResetCarousel();

    protected override void OnStart()
    {
        parentCamera ??= Camera.Main;
        ResetEntryPositions();
    }

    protected override void Update()
    {
        // Callers may write any number to the field, so it is brought into range before use.
        selectedIndex = ClampIndex(selectedIndex);
        UpdateVelocity();
        if (wrapEntries)
        {
            Wrap();
        }

        // Rounds to the nearest entry: with a spacing of 200, a distance of 290 gives 1 and 310
        // gives 2.
        int index = ClampIndex((int)MathF.Round(Distance / Spacing));
        if (index != lastIndex)
        {
            // This also overwrites a caller's choice as the row passes entries on the way to it.
            // The glide still arrives, because the controller keeps its target while both indices
            // agree.
            selectedIndex = lastIndex = index;
            CarouselIndexChangedEvent?.Invoke(index);
        }

        UpdateEntries();
    }

    float Along(Vector3 point) => Vector3.Dot(point, entryDirection);

    /// <summary>
    /// Needs at least one entry, since Math.Clamp throws when the upper bound is below the lower.
    /// </summary>
    int ClampIndex(int index) => Math.Clamp(index, 0, entries.Length - 1);

    /// <summary>
    /// Adding the length keeps the remainder from going negative: in a row of five, a step back
    /// from 0 gives (0 - 1 + 5) % 5 = 4.
    /// </summary>
    void Step(int by) => selectedIndex = wrapEntries ? (selectedIndex + by + entries.Length) % entries.Length : ClampIndex(selectedIndex + by);

    /// <summary>The distance that centres an entry; in an endless row, the one that is the short way round.</summary>
    float PlaceOf(int index)
    {
        float place = Spacing * index;
        // With five entries 200 apart and a distance of 0, entry 4 lies at 800, four places off
        // and more than 5 / 2 = 2. It becomes 800 - 1000 = -200, one step back.
        return wrapEntries && MathF.Abs(place - Distance) / Spacing > entries.Length / 2 ? place - MathF.Sign(place - Distance) * RowLength : place;
    }

    void EnableEntries(bool enabled)
    {
        foreach (Node entry in entries)
        {
            EnableButton(entry, enabled, true);
        }
    }

    void UpdateVelocity()
    {
        Vector3 touch = parentCamera!.ScreenToWorld(ZorInput.GetTouchLocation(), cameraToWorldDistanceZ);
        if (ZorInput.GetTouchBegan())
        {
            ClearDragHistory();
            (touchDragLast, anchorDragStart) = (touch, anchor.LocalPosition);
            // Without a touch area the comparison with false fails and the drag is accepted. A
            // touch outside the area leaves null, which makes the rest of that touch neither drag
            // nor swipe.
            touchDragStart = touchArea?.Contains(ZorInput.GetTouchLocation()) == false ? null : touch;
        }
        else if (ZorInput.GetTouchEnded() != Vector2.Zero && touchDragStart is not null)
        {
            // Aims at the entry nearest to where the swipe would carry the row. From distance 0,
            // an average of -40 a frame times 3 gives -120, or -0.6 of the spacing, which rounds
            // to -1: a target of -200, the next entry.
            float target = Spacing * MathF.Round((dragHistory.Average() * swipeVelocityMultiplier - Distance) / Spacing);
            // Without wrapping the anchor stays between the last entry and the first: -800 to 0
            // for five entries 200 apart.
            pidController.target = wrapEntries ? target : Math.Clamp(target, Spacing - RowLength, 0);
            // Gives back the presses that FollowFinger may have turned off during the drag.
            EnableEntries(true);
            touchDragStart = null;
        }

        (pidController.pGain, pidController.iGain, pidController.dGain) = (proportionalGain, integralGain, derivativeGain);
        if (ZorInput.GetTouched() && touchDragStart is { } start)
        {
            FollowFinger(start, touch);
        }
        else
        {
            Glide();
        }

        // Moves the history along by one and drops the oldest; Array.Copy handles the overlap.
        Array.Copy(dragHistory, 0, dragHistory, 1, dragHistory.Length - 1);
        (dragHistory[0], touchDragLast) = (Along(touch - touchDragLast), touch);
    }

    void FollowFinger(Vector3 start, Vector3 touch)
    {
        // Measured from where the drag began, not added up frame by frame, so errors do not build
        // up. Movement across the row is dropped.
        float x = Along(anchorDragStart + touch - start);
        anchor.LocalPosition = entryDirection * (wrapEntries ? x : Math.Clamp(x, Spacing - RowLength - clampDistance, clampDistance));
        if (Vector3.Distance(touch, start) > PRESS_TOLERANCE * Spacing)
        {
            // Once the finger has moved more than a quarter of the spacing, letting go must not
            // press the entry beneath it.
            EnableEntries(false);
        }
    }

    void Glide()
    {
        // The indices differ only when a caller has picked another entry. Otherwise the target set
        // by a swipe or an earlier choice must stand.
        if (selectedIndex != lastIndex)
        {
            pidController.target = -PlaceOf(selectedIndex);
        }

        pidController.input = -Distance;
        pidController.Tick();
        anchor.LocalPosition += entryDirection * (velocity * Time.Delta);
        velocity = Math.Clamp(velocity + pidController.output * Time.Delta, -maxVelocity, maxVelocity);
    }

    void Wrap()
    {
        // Past either end, everything is shifted by a whole row, which changes nothing on screen.
        float shift = Distance <= -0.5f * Spacing ? -RowLength : Distance >= RowLength - 0.5f * Spacing ? RowLength : 0;
        // The target moves with the anchor, so the glide keeps the same way to go. In a row of
        // 1000, distance -120 becomes 880 and entries move 1000 the other way, which cancels out.
        pidController.target += shift;
        anchor.LocalPosition += shift * entryDirection;
        // Keeps a drag in progress from jumping back on the next frame.
        anchorDragStart += shift * entryDirection;
        foreach (Node entry in entries)
        {
            entry.LocalPosition -= shift * entryDirection;
            // Whole places between the entry and the centre, cut towards zero. An entry more than
            // half the row away is moved by a row length to the other side.
            int places = (int)((Along(entry.LocalPosition) - Distance - wrappingPointValue) / Spacing);
            if (Math.Abs(places) > entries.Length / 2)
            {
                entry.LocalPosition -= Math.Sign(places) * RowLength * entryDirection;
            }
        }
    }

    void UpdateEntries()
    {
        for (int i = 0; i < entries.Length; i++)
        {
            if (disableOffscreenEntries)
            {
                // Decided before the update below, so an entry coming into view is refreshed in
                // that same frame.
                entries[i].Active = parentCamera!.Sees(entries[i].Position, Spacing);
            }

            if (entries[i].Active)
            {
                float place = PlaceOf(i);
                // At the default 200, an entry 50 from the centre gets a ratio of 0.75, and one
                // 200 or more away gets 0.
                UpdateEntry(entries[i], Maths.Clamp01(1 - MathF.Abs(place - Distance) / updateEntryDistance), place >= Distance ? 1 : -1, place);
            }
        }
    }
}
