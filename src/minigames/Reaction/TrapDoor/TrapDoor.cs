/*
 * Holds one door's leaf, lamp and list of standing seats, and takes it from Closed through Opening
 * to Open. Only Opening has to be asked for: its tween sets Open by itself, and Reset brings the
 * door back. Opening hands the listed seats to Falling and empties the list, so a later
 * DoorSurvivedRandomSelection reaches nobody here. Seats that come or go are spread out again
 * through WalkToPosition.
 */
namespace Jamboreo_TrapDoorGame;

/// <summary>A door in the floor. Its node is on the hinge, at the back edge.</summary>
public sealed class TrapDoor : Component
{
    public const float TRAP_DOOR_WIDTH = 1.5f;
    const float OPENING_DURATION = 1;
    const float PARTICLE_DELAY = 0.75f;

    /// <summary>Where the seats stand, as x and z, by how many share the door.</summary>
    static readonly Vector2[][] Spots =
    [
        [],
        [new(0, -0.75f)],
        [new(-0.4f, -0.75f), new(0.4f, -0.75f)],
        [new(-0.4f, -0.5f), new(0.4f, -0.5f), new(0, -1)],
        [new(-0.4f, -0.5f), new(0.4f, -0.5f), new(-0.4f, -1), new(0.4f, -1)],
    ];

    public Node trapDoorOrigin = null!;
    public Renderer leaf = null!;
    public Renderer lightRenderer = null!;
    public Particles splashParticle = null!;

    /// <summary>
    /// The count picks the row of Spots, so a door can hold from none to four seats.
    /// </summary>
    readonly List<TrapDoorPlayer> playersOnDoor = [];
    /// <summary>
    /// Noted while the door opens, since the list is already empty by the time it is Open.
    /// </summary>
    bool playParticle;
    Color defaultColour;

    public enum TrapDoorState
    {
        Closed,
        Opening,
        Open,
    }

    public TrapDoorState CurrentState { get; private set; }

    /// <summary>
    /// A door counts as open from the start of Opening, so nobody can choose it while its leaf is
    /// still swinging.
    /// </summary>
    public bool IsOpen() => CurrentState != TrapDoorState.Closed;

    public float GetLeftEdgeWorldPosX() => Node.Position.X - TRAP_DOOR_WIDTH / 2;

    public float GetRightEdgeWorldPosX() => Node.Position.X + TRAP_DOOR_WIDTH / 2;

    public void SetLightColour(Color colour) => lightRenderer.Color = colour;

    public void SetLightToDefaultColour() => SetLightColour(defaultColour);

    public void PlaySplashParticle() => splashParticle.Play();

    public void Reset()
    {
        SetState(TrapDoorState.Closed);
        playersOnDoor.Clear();
    }

    public void SetState(TrapDoorState state)
    {
        CurrentState = state;
        switch (state)
        {
            case TrapDoorState.Closed:
                SetLightToDefaultColour();
                (trapDoorOrigin.LocalEuler, leaf.Alpha) = (Vector3.Zero, 1);
                break;
            case TrapDoorState.Opening:
                trapDoorOrigin.TweenLocalRotate(new Vector3(-90, 0, 0), OPENING_DURATION).With(Ease.InSine).Then(() => SetState(TrapDoorState.Open));

                // The leaf sinks into the dark, so that an open door reads as a hole.
                Tweens.Value(this, 1, 0.1f, OPENING_DURATION, alpha => leaf.Alpha = alpha).With(Ease.InQuad);
                // Has to be read before the list is cleared below, or no splash would ever play.
                playParticle = playersOnDoor.Count > 0;
                playersOnDoor.ForEach(player => player.SetState(TrapDoorPlayer.PlayerState.Falling));
                // Cleared after the loop and not within it, as List.ForEach throws if its list
                // changes on the way.
                playersOnDoor.Clear();
                Audio.Play("trap_door_open");
                break;
            case TrapDoorState.Open when playParticle:
                // One second of opening and this 0.75 put the splash about 1.75 seconds after
                // Opening began, just after the seats end their fall at 1.5.
                After(PARTICLE_DELAY, PlaySplashParticle);
                break;
        }
    }

    public void AddPlayerToDoor(TrapDoorPlayer player, bool updatePositions)
    {
        // A seat listed twice would take up two spots and be sent to both.
        if (!playersOnDoor.Contains(player))
        {
            playersOnDoor.Add(player);
        }

        if (updatePositions)
        {
            UpdatePlayerPositions();
        }
    }

    public void RemovePlayerFromDoor(TrapDoorPlayer player)
    {
        playersOnDoor.Remove(player);
        UpdatePlayerPositions();
    }

    public void DoorSurvivedRandomSelection() => playersOnDoor.ForEach(player => player.SetState(TrapDoorPlayer.PlayerState.SurvivedDrop));

    protected override void OnCreate() => defaultColour = lightRenderer.Color;

    void UpdatePlayerPositions()
    {
        // Seats already on the door walk too, to make room or close up: a lone seat in the middle
        // moves to x -0.4 when a second one joins at 0.4.
        foreach ((TrapDoorPlayer player, Vector2 spot) in playersOnDoor.Zip(Spots[playersOnDoor.Count]))
        {
            player.WalkToPosition(Node.Position + new Vector3(spot.X, 0, spot.Y));
        }
    }
}
