using System.Globalization;

namespace Jamboreo.Board;

// What the pawn looks and sounds like in each of its states.
public sealed partial class BoardGame_Player
{
    const float FIRST_FOOTSTEP_DELAY = 0.15f;
    const float MOVING_FOOTSTEP_SFX_INTERVAL = 0.3f;
    const float TRAVELATOR_TELEPORT_DELAY = 1;

    static readonly Gait Walk = new("walk_sideways", "walk_forward", "walk_backwards");
    static readonly Gait Jump = new("spacejump_sideways", "spacejump_forward", "spacejump_backwards");

    public Animator rigmoAnimator = null!;

    /// <summary>What each character's figure wears, by character. The figure keeps its rig and clips and changes only this.</summary>
    public IReadOnlyList<string> skeletonDataAssets = Cast.Skins;

    /// <summary>The graph each character's figure moves by, by character: the pawn's one graph serves all six.</summary>
    public IReadOnlyList<AnimatorGraph> animControllers = [];

    /// <summary>
    /// Each character's look off its turn and on it, by character. A figure is drawn one way whatever its character, and its only other
    /// look is the highlight, a rim drawn over the board: these say whether the rim shows.
    /// </summary>
    public bool[] characterRigmoMaterialDefaults = [.. Cast.Skins.Select(_ => false)];
    public bool[] characterRigmoMaterialOverrides = [.. Cast.Skins.Select(_ => true)];
    public PawnDie die = null!;
    public Particles? teleportMagicSmokePS;
    public Particles? teleportFlatSmokePS;
    public FootstepType activeFootstepType;

    /// <summary>To the next footstep, or to the teleport at a belt's end.</summary>
    float timer;
    Vector3 previousPos;

    public enum PlayerState
    {
        Stationary,
        PrepareDice,
        RollDice,
        Walking,
        TravelatorMoving,
        SpaceJumping,
        Hopping,
        Frozen,
        Defrost,
        ChooseDirection,
        OpenDoorSuccess,
        OpenDoorFail,
        TeleportStart,
        TeleportEnd,
        TravelatorTeleportStart,
        TravelatorTeleportEnd,
        GameOverWinner,
        GameOverLoser,
    }

    /// <summary>As seen on the screen: forward is towards the viewer.</summary>
    public enum MovementDirection
    {
        Forward,
        Backwards,
        Left,
        Right,
        None,
    }

    public enum FootstepType
    {
        Outside,
        Metal,
        Wood,
    }

    public PlayerState CurrentState { get; private set; }

    /// <summary>Walking, flying, riding a belt or hopping between places on a tile.</summary>
    public bool IsMoving => CurrentState is PlayerState.Walking or PlayerState.SpaceJumping or PlayerState.TravelatorMoving or PlayerState.Hopping;

    /// <summary>Gives a figure its character's graph and skin. A graph it already moves by is kept, so it carries on where it is.</summary>
    /// <param name="animControllers">The graph each character's figure moves by, by character.</param>
    /// <param name="skeletonDataAssets">What each character's figure wears, by character.</param>
    public static void Dress(Animator animator, Skeleton figure, IReadOnlyList<AnimatorGraph> animControllers, IReadOnlyList<string> skeletonDataAssets,
        PlayerCharacter character)
    {
        if (character >= 0 && (int)character < animControllers.Count && (int)character < skeletonDataAssets.Count)
        {
            if (animControllers[(int)character] != animator.Graph)
            {
                animator.Graph = animControllers[(int)character];
            }

            figure.Skin = skeletonDataAssets[(int)character];
        }
        else
        {
            Log.Warning($"SetupPlayer() Unable to setup player as character index is out of range. Index = {(int)character}");
        }
    }

    public void SetActiveFootstepType(FootstepType type) => activeFootstepType = type;

    /// <summary>The figure looks up at the number as the die shows it. The throw comes in the same frame, and the look follows it.</summary>
    public void PlayDiceRollRevealAnimation(int diceValue)
    {
        int face = Math.Clamp(diceValue, 1, PawnDie.TopFace(HalfDiceRollNextTurn));
        rigmoAnimator.SetTrigger((HalfDiceRollNextTurn ? "half_dice_reveal_" : "dice_reveal_") + face.ToString(CultureInfo.InvariantCulture));
        die.Reveal(face);
    }

    public void PlayHappyAnimation() => rigmoAnimator.SetTrigger("happy");

    public void PlaySadAnimation() => rigmoAnimator.SetTrigger("sad");

    public void PlayWinAnimation() => rigmoAnimator.SetTrigger("win");

    /// <summary>The bright edge of the pawn whose turn it is.</summary>
    public void SetRigmoMaterialStencil()
    {
        if (HasLooks)
        {
            SetRigmoMaterial(characterRigmoMaterialDefaults[(int)playerCharacter], characterRigmoMaterialOverrides[(int)playerCharacter]);
        }
    }

    public void SetRigmoMaterialStandard()
    {
        if (HasLooks)
        {
            rigmoAnimator.Skeleton.Highlighted = characterRigmoMaterialDefaults[(int)playerCharacter];
        }
    }

    public void SetRigmoCharacterAngleX(float angleX) => rigmoAnimator.Node.LocalEuler = new Vector3(angleX, 0, 0);

    public MovementDirection GetMovementDirection()
    {
        Vector3 step = Node.Position - previousPos;
        (float across, float deep) = (MathF.Abs(step.X), MathF.Abs(step.Z));
        return deep > across ? (step.Z > 0 ? MovementDirection.Backwards : MovementDirection.Forward)
            : across > deep ? (step.X > 0 ? MovementDirection.Right : MovementDirection.Left)
            : MovementDirection.None;
    }

    public void PlayFootstepSFX() => Audio.Play(activeFootstepType switch
    {
        FootstepType.Metal => "board_player_footstep_metal",
        FootstepType.Wood => "board_player_footstep_wood",
        _ => "board_player_footstep",
    });

    public void SetCurrentState(PlayerState state)
    {
        if (state == CurrentState)
        {
            return;
        }

        Log.Info($"{playerCharacter}) SetCurrentState = {state}");
        Act(state);
        CurrentState = state == PlayerState.TravelatorTeleportEnd ? PlayerState.Stationary : state;
    }

    protected override void Update()
    {
        switch (CurrentState)
        {
            case PlayerState.TravelatorTeleportStart when Maths.CountDown(ref timer):
                SetCurrentTile(activeTravelator!.GetFinalTravelatorTile().returnTile!, true, AnySlot);
                SetCurrentState(PlayerState.TravelatorTeleportEnd);
                break;
            case PlayerState.SpaceJumping:
                FaceTravel(Jump);
                break;
            case PlayerState.Walking:
                FaceTravel(Walk);
                if (Maths.CountDown(ref timer))
                {
                    PlayFootstepSFX();
                    timer = MOVING_FOOTSTEP_SFX_INTERVAL;
                }

                break;
        }
    }

    void Act(PlayerState state)
    {
        switch (state)
        {
            case PlayerState.Stationary:
                StandStill();
                break;
            case PlayerState.PrepareDice:
                rigmoAnimator.SetTrigger(HalfDiceRollNextTurn ? "half_dice_takeout" : "dice_takeout");
                die.TakeOut(HalfDiceRollNextTurn);
                break;
            case PlayerState.RollDice:
                rigmoAnimator.SetTrigger(HalfDiceRollNextTurn ? "half_dice_throw" : "dice_throw");
                SetHalfDiceRollNextTurn(false);
                break;
            case PlayerState.Walking:
                rigmoAnimator.SetBool("idle", false);
                Set(Jump, MovementDirection.None);

                // The owl's feet make no sound.
                timer = playerCharacter == PlayerCharacter.Vessa ? 0 : FIRST_FOOTSTEP_DELAY;
                break;
            case PlayerState.SpaceJumping:
                rigmoAnimator.SetBool("idle", false);
                Set(Walk, MovementDirection.None);
                break;
            case PlayerState.Hopping:
                rigmoAnimator.SetTrigger("tile_corner_hop");
                break;
            case PlayerState.Frozen:
                rigmoAnimator.SetBool("frozen", true);
                Audio.Play("potato_explode_freeze");
                SetIsFrozen(true);
                break;
            case PlayerState.Defrost:
                rigmoAnimator.SetBool("frozen", false);
                SetIsFrozen(false);
                StandStill();
                break;
            case PlayerState.ChooseDirection:
                StandStill();
                rigmoAnimator.SetBool("choose_direction", true);
                break;
            case PlayerState.OpenDoorSuccess or PlayerState.OpenDoorFail:
                StandStill();
                rigmoAnimator.SetTrigger(state == PlayerState.OpenDoorSuccess ? "door_success" : "door_fail");
                break;
            case PlayerState.TeleportStart:
                Vanish();
                teleportMagicSmokePS?.Play();
                break;
            case PlayerState.TeleportEnd:
                Appear();
                teleportFlatSmokePS?.Play();
                break;
            case PlayerState.TravelatorTeleportStart:
                Vanish();
                timer = TRAVELATOR_TELEPORT_DELAY;
                break;
            case PlayerState.TravelatorTeleportEnd:
                Appear();
                activeTravelator?.PlayEjectPlayerParticleEffect();
                activeTravelator = null;
                break;
            case PlayerState.GameOverWinner:
                PlayWinAnimation();
                break;
            case PlayerState.GameOverLoser:
                PlaySadAnimation();
                break;
        }
    }

    bool HasLooks => playerCharacter >= 0
        && (int)playerCharacter < characterRigmoMaterialDefaults.Length && (int)playerCharacter < characterRigmoMaterialOverrides.Length;

    // The look is a switch on the skeleton, and it is overridden only while the figure still wears the look that the key names.
    void SetRigmoMaterial(bool materialKey, bool newMaterial)
    {
        Skeleton figure = rigmoAnimator.Skeleton;
        if (figure.Highlighted == materialKey)
        {
            figure.Highlighted = newMaterial;
        }
    }

    void StandStill()
    {
        Set(Walk, MovementDirection.None);
        Set(Jump, MovementDirection.None);
        rigmoAnimator.SetBool("choose_direction", false);
        rigmoAnimator.SetBool("idle", true);
    }

    void Vanish()
    {
        StandStill();
        rigmoAnimator.SetBool("teleport", true);
    }

    void Appear()
    {
        rigmoAnimator.SetBool("teleport", false);
        rigmoAnimator.SetTrigger("appear");
    }

    void FaceTravel(Gait gait)
    {
        MovementDirection direction = GetMovementDirection();
        Set(gait, direction);
        if (direction is MovementDirection.Left or MovementDirection.Right)
        {
            Node figure = rigmoAnimator.Node;
            figure.LocalScale = figure.LocalScale with { X = direction == MovementDirection.Left ? figure.LocalScale.Y : -figure.LocalScale.Y };
        }

        previousPos = Node.Position;
    }

    void Set(Gait gait, MovementDirection direction)
    {
        rigmoAnimator.SetBool(gait.Sideways, direction is MovementDirection.Left or MovementDirection.Right);
        rigmoAnimator.SetBool(gait.Forward, direction == MovementDirection.Forward);
        rigmoAnimator.SetBool(gait.Backwards, direction == MovementDirection.Backwards);
    }

    /// <summary>The animator's three booleans for one way of getting about.</summary>
    sealed record Gait(string Sideways, string Forward, string Backwards);
}
