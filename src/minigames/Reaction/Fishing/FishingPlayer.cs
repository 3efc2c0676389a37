/*
 * Runs one angler's round as a state machine, where SetState does the work of entering each state.
 * The rod answers through CastRodComplete, ReelInRodComplete and PlayerFailedToCollectFish, while
 * the bubbles report a fish's arrival through FishMovementComplete. A tap during Fishing reels in,
 * and it is a catch only if the rod is biting at that moment. Update ends the short pause after a
 * catch or a miss with a new cast, and taps for computer players. SetupFishTimings must supply at
 * least one timing before the first cast lands.
 */
using static Jamboreo_FishingGame.FishingRod;

namespace Jamboreo_FishingGame;

/// <summary>An angler: cast, wait, reel in, and cast again.</summary>
public sealed class FishingPlayer : MinigamePlayer
{
    const float FISH_SWIM_DURATION = 1;
    const float CATCH_SUCCESS_DELAY_DURATION = 0.5f;
    const float CATCH_FAIL_DELAY_DURATION = 0.5f;

    /// <summary>By difficulty: seconds from the bite to a computer's tap. A bite only lasts one.</summary>
    static readonly (float Min, float Max)[] AiDelays = [(0.2f, 1.2f), (0.33f, 1.33f), (0.5f, 1.5f)];

    public Fishing_GameManager gameManager = null!;
    public FishingRod fishingRod = null!;
    public FishBubbles fishBubbles = null!;
    public FishBucket fishBucket = null!;
    public Fish fish = null!;

    float timer;
    float[] fishTimings = [];
    int currentFishIndex;
    bool catchSuccess;
    float aiReelInRodTimer;
    float aiReelInRodDurationMin;
    float aiReelInRodDurationMax;

    public enum PlayerState
    {
        Start,
        Countdown,
        CastRod,
        Fishing,
        ReelInRod,
        CatchSuccess,
        CatchFail,
        GameOverWinner,
        GameOverLoser,
    }

    public PlayerState CurrentState { get; private set; }

    bool IsGameOver => CurrentState is PlayerState.GameOverWinner or PlayerState.GameOverLoser;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        fishBucket.SetupBucketForCharacter(info.Character);
        fishingRod.SetupRodForCharacter(info.Character);
    }

    /// <summary>
    /// Shuffles a copy, so the caller's array keeps its order and can be given to several players.
    /// </summary>
    public void SetupFishTimings(float[] timings) => ZorUtilities.Shuffle(fishTimings = [.. timings]);

    public override void AssignAiBehaviourVariables()
    {
        // The enum's value is the index into AiDelays, so None has to be kept out and the rows
        // must stay in the enum's order.
        if (aiBehaviour != AiBehaviour.None)
        {
            (aiReelInRodDurationMin, aiReelInRodDurationMax) = AiDelays[(int)aiBehaviour];
        }
    }

    /// <summary>
    /// A draw longer than the bite is how a computer misses: 1.2 comes too late, as the rod leaves
    /// Biting after 1 second.
    /// </summary>
    public float GetRandomAiReelInRodDuration() => Rng.Range(aiReelInRodDurationMin, aiReelInRodDurationMax);

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        rigmoAnimator!.SetBool("winner", state == PlayerState.GameOverWinner);
        rigmoAnimator.SetBool("loser", state == PlayerState.GameOverLoser);
        switch (state)
        {
            case PlayerState.Start:
                rigmoAnimator.SetTrigger("idle");
                fishingRod.ResetRod();
                SetScore(0);
                break;
            case PlayerState.CastRod:
                rigmoAnimator.ResetTrigger("idle");
                rigmoAnimator.SetTrigger("casting_rod");
                fishingRod.SetState(RodState.Casting);
                break;
            case PlayerState.Fishing:
                rigmoAnimator.ResetTrigger("idle");
                rigmoAnimator.SetTrigger("fishing");
                QueueNextFishMovement();
                break;
            case PlayerState.ReelInRod:
                ReelIn();
                break;
            case PlayerState.CatchSuccess:
                timer = CATCH_SUCCESS_DELAY_DURATION;
                // The point is added once the rod is up, so a catch still being reeled in when the
                // game ends does not score.
                AddScore(1);
                break;
            case PlayerState.CatchFail:
                timer = CATCH_FAIL_DELAY_DURATION;
                break;
            case PlayerState.GameOverWinner or PlayerState.GameOverLoser:
                fishBubbles.SetState(FishBubbles.FishState.Off);
                fishingRod.SetState(RodState.ReelingIn);
                break;
        }
    }

    public void InputButtonPressed()
    {
        // Taps in other states do nothing, which stops a second tap from restarting the reel. A
        // tap before the bite does count, and costs the angler a failed reel and a new cast.
        if (CurrentState == PlayerState.Fishing)
        {
            SetState(PlayerState.ReelInRod);
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    public void CastRodComplete() => MoveOnUnlessOver(PlayerState.Fishing);

    public void ReelInRodComplete() => MoveOnUnlessOver(catchSuccess ? PlayerState.CatchSuccess : PlayerState.CatchFail);

    /// <summary>
    /// The float is still in the water after a missed bite, so the next fish is sent without a new
    /// cast.
    /// </summary>
    public void PlayerFailedToCollectFish()
    {
        if (!IsGameOver)
        {
            QueueNextFishMovement();
        }
    }

    protected override void Update()
    {
        if (CurrentState is PlayerState.CatchSuccess or PlayerState.CatchFail && Maths.CountDown(ref timer))
        {
            SetState(PlayerState.CastRod);
        }

        // A person's timer is set to 0 at the bite, so this relies on CountDown not reporting a
        // timer that is already at 0.
        if (fishingRod.CurrentState == RodState.Biting && Maths.CountDown(ref aiReelInRodTimer))
        {
            InputButtonPressed();
        }
    }

    /// <summary>
    /// The rod goes on reeling after the game is over and still calls back; without this check that
    /// call would replace the winner or loser state.
    /// </summary>
    void MoveOnUnlessOver(PlayerState next)
    {
        if (!IsGameOver)
        {
            SetState(next);
        }
    }

    void QueueNextFishMovement()
    {
        // The index only grows and wraps by remainder: with 4 timings, the fifth fish uses the
        // first again.
        float wait = fishTimings[currentFishIndex++ % fishTimings.Length];
        Vector3 bait = fishingRod.rodFloat.Position with { Y = fishBubbles.Node.Position.Y };
        // The swim is part of the wait: a timing of 3 gives 2 seconds hidden and 1 of swimming.
        // Timings should therefore be no shorter than the swim.
        fishBubbles.PlayMoveToBait(bait, wait - FISH_SWIM_DURATION, FISH_SWIM_DURATION, FishMovementComplete);
    }

    void FishMovementComplete()
    {
        aiReelInRodTimer = IsAi() ? GetRandomAiReelInRodDuration() : 0;
        fishingRod.SetState(RodState.Biting);
    }

    void ReelIn()
    {
        // Must be read before the rod is set to ReelingIn below, which would make each tap a miss.
        // The field keeps the answer for ReelInRodComplete.
        catchSuccess = fishingRod.CurrentState == RodState.Biting;
        if (catchSuccess)
        {
            fish.RandomiseMaterial();
            fish.PlayMoveFishToBucket(fishingRod.rodFloat.Position, fishBucket.Node.Position, FishMoveToBucketComplete);
        }

        rigmoAnimator!.SetTrigger("idle");
        rigmoAnimator.SetTrigger(catchSuccess ? "reel_in_rod_happy" : "reel_in_rod_sad");
        fishingRod.SetState(RodState.ReelingIn);
        fishBubbles.SetState(FishBubbles.FishState.Off);
    }

    void FishMoveToBucketComplete()
    {
        fishBucket.AddFish(fish.meshRenderer.Color);
        fishBucket.PlayPulseEffect();
        gameManager.UpdateScoreLabel(PlayerIndex);
        Audio.Play("minigame_score_point");
    }
}
