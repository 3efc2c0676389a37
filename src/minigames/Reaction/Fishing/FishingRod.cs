/*
 * Animates the rod, float and line, and tells its player when each phase is over. Casting leads to
 * Fishing by itself, and ReelingIn to Up; the player starts both, and also Biting, which falls
 * back to Fishing if it runs out. In each of these handovers the rod changes its own state first
 * and calls the player second, since the player may set a new state at once. The tweens move the
 * float in the rod's local space, and LateUpdate then draws the line to it.
 */
namespace Jamboreo_FishingGame;

/// <summary>A rod with its line and float. Its node must be unturned and unscaled, with the water 0.76 below it.</summary>
public sealed class FishingRod : Component
{
    public const float ROD_LENGTH = 0.75f;

    /// <summary>The lowest and highest heights of a bobbing float.</summary>
    const float FLOAT_MIN_POS_Y = -0.79f;
    const float FLOAT_MAX_POS_Y = -0.73f;

    /// <summary>The middle of the float's bob.</summary>
    public const float WATER_POS_Y = (FLOAT_MIN_POS_Y + FLOAT_MAX_POS_Y) / 2;

    const float BITE_DURATION = 1;
    const float CAST_ROD_DURATION = 1;
    const float REEL_IN_ROD_DURATION = 1;
    const float CAST_ANGLE = 60;

    // Half of FLOAT_MAX_POS_Y - FLOAT_MIN_POS_Y, written out: worked out in floats it would come out a hair above 0.03.
    const float FLOAT_BOB_HEIGHT = 0.03f;
    const float FLOAT_JUMP_HEIGHT = 1;
    const float FLOAT_MOVE_UP_DOWN_BITE_DURATION = 0.1f;
    const float FLOAT_MOVE_DOWN_BITE_POS_Y = -0.825f;
    const float BITE_SHAKE = 0.125f;

    public FishingPlayer player = null!;
    public Renderer rodMeshRenderer = null!;

    /// <summary>The rod's colour, by <see cref="PlayerCharacter"/>.</summary>
    public Color[] rodMaterials = null!;

    /// <summary>The rod points along its up.</summary>
    public Node rodRotator = null!;
    public Node rodFloat = null!;

    /// <summary>Shown for as long as a bite lasts.</summary>
    public Node biteMark = null!;
    public Line lineRenderer = null!;
    public Node? enterWaterPS;
    public Node? leaveWaterPS;
    /// <summary>
    /// Only X and Z decide where a cast lands, as CastFishingRod replaces Y with the height of the
    /// bob.
    /// </summary>
    public Vector3 FLOAT_ACTIVE_POS_OFFSET = new(0, -0.75f, 1.05f);
    public Vector3 FLOAT_COLLECT_POS_OFFSET = new(0, 1, -0.25f);

    float biteTimer;
    float floatOscillationTimer;

    /// <summary>Where the float was when the fish took it, and where it comes back up to.</summary>
    Vector3 floatMoveDownStartPos;

    public enum RodState
    {
        Up,
        Casting,
        Fishing,
        Biting,
        ReelingIn,
    }

    public RodState CurrentState { get; private set; }

    /// <summary>
    /// The phase is in radians: 0 gives -0.76, a quarter turn the top at -0.73, and three quarters
    /// the bottom at -0.79.
    /// </summary>
    public static float GetFloatOscillationPosY(float phase) => MathF.Sin(phase) * FLOAT_BOB_HEIGHT + WATER_POS_Y;

    /// <summary>A character without a colour of its own keeps the rod as it is.</summary>
    public void SetupRodForCharacter(PlayerCharacter character)
    {
        if ((int)character < rodMaterials.Length)
        {
            rodMeshRenderer.Color = rodMaterials[(int)character];
        }
    }

    /// <summary>
    /// Used as a point in the rod's own space, which holds only while the rod's node is unturned
    /// and unscaled.
    /// </summary>
    public Vector3 GetLocalEndOfRodPos() => rodRotator.Up * ROD_LENGTH;

    public void KillFloatTweens() => rodFloat.KillTweens();

    public void KillRodTweens() => rodRotator.KillTweens();

    public void ResetRod()
    {
        // Running tweens go first, or they would keep moving the float and turning the rod after
        // the reset.
        KillFloatTweens();
        KillRodTweens();
        rodRotator.LocalEuler = rodRotator.LocalEuler with { X = 0 };
        SetState(RodState.Up);
    }

    public void SetState(RodState state)
    {
        CurrentState = state;
        biteMark.Active = state == RodState.Biting;
        rodFloat.Active = lineRenderer.Enabled = state != RodState.Up;
        switch (state)
        {
            case RodState.Casting:
                CastFishingRod();
                break;
            case RodState.Biting:
                Bite();
                break;
            case RodState.ReelingIn:
                ReelInFishingRod();
                break;
        }
    }

    protected override void Update()
    {
        if (CurrentState == RodState.Fishing)
        {
            OscillateFloatPosition();
        }
        else if (CurrentState == RodState.Biting && Maths.CountDown(ref biteTimer))
        {
            // The bob's phase stood still during the bite and the float is back where it was
            // taken, so the bobbing resumes without a jump.
            SetState(RodState.Fishing);
            player.PlayerFailedToCollectFish();
        }
    }

    /// <summary>
    /// Runs after the Update calls, so that the line's ends follow where the float was put in this
    /// frame.
    /// </summary>
    protected override void LateUpdate() => UpdateFishingLineRenderer();

    Tween TiltRod(float angle, float seconds)
    {
        // Two tilts at once would pull the rod both ways, as when the game ends in the middle of a
        // cast.
        KillRodTweens();
        return rodRotator.TweenLocalRotate(rodRotator.LocalEuler with { X = angle }, seconds);
    }

    void CastFishingRod()
    {
        TiltRod(CAST_ANGLE, CAST_ROD_DURATION).Then(CastFishingRodComplete);
        // A random phase keeps the anglers' floats out of step. The jump below aims at the height
        // of this same phase, so the float lands exactly where the bobbing begins.
        floatOscillationTimer = Rng.Range(0, MathF.Tau);
        rodFloat.LocalPosition = GetLocalEndOfRodPos();
        rodFloat.TweenLocalJump(FLOAT_ACTIVE_POS_OFFSET with { Y = GetFloatOscillationPosY(floatOscillationTimer) }, FLOAT_JUMP_HEIGHT, 1, CAST_ROD_DURATION);
        Audio.Play("fishing_cast_rod");
    }

    void CastFishingRodComplete()
    {
        SetState(RodState.Fishing);
        enterWaterPS?.Active = true;
        player.CastRodComplete();
    }

    void Bite()
    {
        const float Dip = FLOAT_MOVE_UP_DOWN_BITE_DURATION;
        // The timer matches the tweens below: down from 0 to 0.1 seconds, shaking from 0.1 to 0.9,
        // and back up from 0.9 to 1.
        biteTimer = BITE_DURATION;
        floatMoveDownStartPos = rodFloat.LocalPosition;
        rodFloat.TweenLocalMoveY(FLOAT_MOVE_DOWN_BITE_POS_Y, Dip);
        rodFloat.Shake(new Vector3(BITE_SHAKE, BITE_SHAKE / 4, 0), BITE_DURATION - 2 * Dip).Delayed(Dip);
        rodFloat.TweenLocalMove(floatMoveDownStartPos, Dip).Delayed(BITE_DURATION - Dip);
    }

    void ReelInFishingRod()
    {
        // Has to come before the new jump: the bite's delayed return would otherwise drag the
        // float back to the water, and killing later would stop the jump too.
        KillFloatTweens();
        TiltRod(0, REEL_IN_ROD_DURATION).Then(ReelInRodComplete);
        rodFloat.TweenLocalJump(FLOAT_COLLECT_POS_OFFSET, FLOAT_JUMP_HEIGHT, 1, REEL_IN_ROD_DURATION);
        Audio.Play("fishing_reel_in");
        leaveWaterPS?.Active = true;
    }

    void ReelInRodComplete()
    {
        SetState(RodState.Up);
        player.ReelInRodComplete();
    }

    /// <summary>
    /// The phase grows by 1 radian a second, so a full bob takes about 6.3 seconds.
    /// </summary>
    void OscillateFloatPosition() => rodFloat.LocalPosition = rodFloat.LocalPosition with { Y = GetFloatOscillationPosY(floatOscillationTimer += Time.Delta) };

    void UpdateFishingLineRenderer() => (lineRenderer.Points[0], lineRenderer.Points[1]) = (GetLocalEndOfRodPos(), rodFloat.LocalPosition);
}
