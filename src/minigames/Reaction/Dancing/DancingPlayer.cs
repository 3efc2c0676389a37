namespace Jamboreo_DancingGame;

/// <summary>A dancer, who keeps dancing from one good press until the next miss.</summary>
public sealed class DancingPlayer : MinigamePlayer
{
    const float SOONEST_AI_TAP = 0.01f;

    public DancingSharedNoteSpawner noteSpawner = null!;
    public DancingGame_GameManager gameManager = null!;

    /// <summary>The podium's lights, which take the character's colour.</summary>
    public Renderer[] lights = [];

    float aiTapDelayTimer = -1;

    /// <summary>Seconds until a computer seat lets go of its button, when 0 or more. Nothing starts it, so computer seats hold on.</summary>
    float aiNoteTimer = -1;

    /// <summary>How long a computer seat means to hold a press. Nothing hands it to <see cref="aiNoteTimer"/>; see <see cref="InputButtonUp"/>.</summary>
    float aiNoteDuration { get; set; }
    float aiNoteHitOffsetMin;
    float aiNoteHitOffsetMax;

    public enum HitType
    {
        Perfect = 2,
        Good = 1,
        Miss = 0,
    }

    public enum PlayerState
    {
        Start,
        Countdown,
        Dancing,
        Finished,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    Animator Figure => rigmoAnimator!;

    public static int PointsFor(HitType hitType) => 5 * (int)hitType;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        Array.ForEach(lights, light => light.Color = Colour);
    }

    public override void AssignAiBehaviourVariables() => (aiNoteHitOffsetMin, aiNoteHitOffsetMax) = aiBehaviour switch
    {
        AiBehaviour.Hard => (0, 0.15f),
        AiBehaviour.Medium => (0.05f, 0.225f),
        AiBehaviour.Easy => (0.125f, 0.275f),
        _ => (0f, 0f),
    };

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        if (state == PlayerState.GameOver)
        {
            Figure.SetBool("dance", false);

            // A computer holding a long note when the song ends lets go of its button.
            Zones.ReleaseInputZoneHold(PlayerIndex);
        }
    }

    public void InputButtonDown()
    {
        if (CurrentState != PlayerState.Dancing)
        {
            return;
        }

        Figure.ResetTrigger("hit");
        Figure.ResetTrigger("miss");
        noteSpawner.OnPress(this);
        if (IsAi())
        {
            Zones.PlayInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    /// <summary>Computer seats never let go by themselves, so they are paid for a long note when it runs out.</summary>
    public void InputButtonUp()
    {
        if (CurrentState != PlayerState.Dancing)
        {
            return;
        }

        noteSpawner.OnRelease(this);
        if (IsAi())
        {
            Zones.StopInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    public void NoteHit(HitType hitType)
    {
        gameManager.DisplayPlayerHitTypeText(PlayerIndex, hitType);
        Figure.SetTrigger(hitType == HitType.Miss ? "miss" : "hit");
        Figure.SetBool("dance", hitType != HitType.Miss);
        AddScore(PointsFor(hitType));
        gameManager.UpdateScoreLabel(PlayerIndex);
        Answer(hitType switch
        {
            HitType.Perfect => "dancing_perfect",
            HitType.Good => "dancing_good",
            _ => "dancing_miss",
        });
    }

    /// <summary>Shows that a long note has been caught; its grade comes later.</summary>
    public void BeginHold()
    {
        Figure.SetTrigger("hold");
        Answer("dancing_hold");
    }

    /// <param name="noteDelay">Seconds until the note aimed at is due.</param>
    public void SetAiDelayTimer(float noteDelay)
    {
        float delay = noteDelay + GetRandomAiNoteOffset();
        aiTapDelayTimer = delay > 0 ? delay : SOONEST_AI_TAP;
    }

    public void PlayWinAnimation() => Figure.SetTrigger("gameover_win");

    public void PlayLoseAnimation() => Figure.SetTrigger("gameover_lose");

    protected override void Update()
    {
        if (IsAi() && CurrentState == PlayerState.Dancing && aiTapDelayTimer >= 0)
        {
            aiTapDelayTimer -= Time.Delta;
            if (aiTapDelayTimer < 0)
            {
                InputButtonDown();
            }
        }

        if (IsAi() && aiNoteTimer >= 0)
        {
            aiNoteTimer -= Time.Delta;
            if (aiNoteTimer < 0)
            {
                InputButtonUp();
            }
        }
    }

    void SetAiNoteDuration(float duration) => aiNoteDuration = duration;

    float GetRandomAiNoteOffset() => Rng.Range(aiNoteHitOffsetMin, aiNoteHitOffsetMax) * (Rng.Value > 0.5f ? 1 : -1);

    // Computer seats are silent: their off-beat claps would put the people off.
    void Answer(string sound)
    {
        if (!IsAi())
        {
            Audio.Play(sound);
        }
    }
}
