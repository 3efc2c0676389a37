/*
 * Plays a seat without a person through the same input methods that the buttons call. UpdateAi
 * runs while the player is Moving and goes round in a circle: wait out a random delay, take the
 * spawner's lowest item as the target, step until the lane suits, then delay again.
 * AssignAiBehaviourVariables sets the range of that delay. ItemCollected clears targetItem, which
 * ends the pursuit.
 */
using static Jamboreo_FoodCatchGame.FoodCatchItem;

namespace Jamboreo_FoodCatchGame;

// A computer seat minds only its lowest item: it steps under food and out from under a balloon, and dithers in between.
public sealed partial class FoodCatchPlayer
{
    const int MIDDLE_LANE = 1;

    FoodCatchItem? targetItem;
    int aiCurrentTargetLane;
    float aiDecisionDelay;
    float aiDecisionDelayMin;
    float aiDecisionDelayMax;

    public enum AiState
    {
        DecisionDelay,
        WaitingForTarget,
        MovingToTarget,
    }

    public AiState CurrentAiState { get; private set; }

    /// <summary>Null for a person, whose presses need no acting out.</summary>
    PlayerInputZonesController? ComputerZones => IsAi() ? Zones : null;

    /// <summary>
    /// The pairs are seconds. An unlisted behaviour leaves the range as it was.
    /// </summary>
    public override void AssignAiBehaviourVariables() => (aiDecisionDelayMin, aiDecisionDelayMax) = aiBehaviour switch
    {
        AiBehaviour.Hard => (0.1f, 0.5f),
        AiBehaviour.Medium => (0.2f, 0.7f),
        AiBehaviour.Easy => (0.3f, 0.9f),
        _ => (aiDecisionDelayMin, aiDecisionDelayMax),
    };

    public void SetAiState(AiState state)
    {
        CurrentAiState = state;
        if (state == AiState.DecisionDelay)
        {
            aiDecisionDelay = GetRandomAiDecisionDelay();
        }
    }

    public float GetRandomAiDecisionDelay() => Rng.Range(aiDecisionDelayMin, aiDecisionDelayMax);

    /// <summary>
    /// When dodging, a seat already clear of the item stays put. Under it, an edge seat goes to the
    /// middle and a middle seat tosses a coin. The toss is not repeated for the same dodge, because
    /// the step made in that frame already changes currentLaneIndex.
    /// </summary>
    public int GetTargetLane(bool moveAway)
    {
        if (!moveAway)
        {
            return aiCurrentTargetLane;
        }

        if (aiCurrentTargetLane != currentLaneIndex)
        {
            return currentLaneIndex;
        }

        return currentLaneIndex != MIDDLE_LANE ? MIDDLE_LANE : Rng.Value < 0.5f ? MIN_LANE : MAX_LANE;
    }

    /// <summary>
    /// Each call makes at most one step. From lane 2 to lane 0 it presses left twice, then the
    /// third call lets go and starts a delay. Releases come before presses, so a change of
    /// direction does not hold both buttons.
    /// </summary>
    public void MoveTowardsLane(int targetLaneIndex)
    {
        if (leftInputDown && targetLaneIndex >= currentLaneIndex)
        {
            LeftInputUp();
        }

        if (rightInputDown && targetLaneIndex <= currentLaneIndex)
        {
            RightInputUp();
        }

        if (targetLaneIndex < currentLaneIndex)
        {
            LeftInputDown();
        }
        else if (targetLaneIndex > currentLaneIndex)
        {
            RightInputDown();
        }
        else
        {
            SetAiState(AiState.DecisionDelay);
        }
    }

    void UpdateAi()
    {
        switch (CurrentAiState)
        {
            case AiState.DecisionDelay when Maths.CountDown(ref aiDecisionDelay):
                SetAiState(AiState.WaitingForTarget);
                break;
            case AiState.WaitingForTarget when spawner.GetLowestItem() is { } lowest:
                (targetItem, aiCurrentTargetLane) = (lowest, lowest.laneIndex);
                SetAiState(AiState.MovingToTarget);
                break;
            case AiState.MovingToTarget when targetItem is { Height: > BASKET_HEIGHT }:
                MoveTowardsLane(GetTargetLane(moveAway: targetItem.itemType == ItemType.Bad));
                break;
            // Reached when the case above fails: the target was caught and cleared, or has sunk to
            // basket height.
            case AiState.MovingToTarget:
                targetItem = null;
                SetAiState(AiState.DecisionDelay);
                break;
        }
    }
}
