/*
 * Runs the belts as a chain of states driven by camera arrivals and the shared timer. The display
 * camera's arrival draws the number and starts the timer; when that is up, each belt with pawns is
 * filmed, moved and waited for in turn. The current index is the only record of progress along the
 * array, and the chain ends by entering PlayerStartTurn.
 */
using static Jamboreo.Board.BoardGame_TravelatorValueDisplay;

namespace Jamboreo.Board;

// After a minigame, a number is drawn and every belt with a pawn on it moves that far, one belt after the other.
public partial class BoardGame_GameManager
{
    const float TRAVELATOR_VALUE_DISPLAY_DURATION = 3.5f;
    const float TRAVELATOR_MOVEMENT_FINISHED_DELAY = 1;

    /// <summary>The belts' number is drawn from these, both included.</summary>
    public const DisplayValue LeastBeltMove = DisplayValue.Zero;
    public const DisplayValue MostBeltMove = DisplayValue.Six;

    /// <summary>
    /// Array order is the order in which the belts move. An empty array sends the game straight on
    /// to PlayerStartTurn.
    /// </summary>
    public BoardGame_Travelator[] travelators = [];
    public BoardGame_TravelatorValueDisplay? travelatorValueDisplay;

    BoardGame_Travelator? currentActiveTravelator;
    int currentTravelatorIndex;
    DisplayValue travelatorAmountToMove;

    /// <summary>The scene binds this to the arrival of the display's camera.</summary>
    public void TravelatorValueDisplayCameraTransitionComplete()
    {
        travelatorAmountToMove = travelatorValueDisplay!.GenerateTargetRandomValue(LeastBeltMove, MostBeltMove);
        BoardTally.Count(BoardTally.Belt((int)travelatorAmountToMove));
        travelatorValueDisplay.PlayTargetValueRevealSequence();
        Log.Info($"Target travelator move amount = {travelatorAmountToMove}");
        timer = TRAVELATOR_VALUE_DISPLAY_DURATION;
    }

    void TravelatorValueDisplay_EnterState() => cameraController.SwitchToTravelatorDisplayView();

    void TravelatorValueDisplay_Update()
    {
        if (TimeIsUp())
        {
            StartMovingTravelatorsSequence();
        }
    }

    void StartMovingTravelatorsSequence()
    {
        if (travelatorAmountToMove is DisplayValue.Zero or DisplayValue.None)
        {
            Enter(GameState.PlayerStartTurn);
            return;
        }

        // The search starts one past this index, so -1 makes it begin at belt 0.
        currentTravelatorIndex = -1;
        MoveNextPopulatedTravelator();
    }

    void MoveNextPopulatedTravelator()
    {
        // Belts are checked for pawns only when their turn comes. With pawns on belts 0 and 2 of
        // three, the searches start at 0, 1 and 3 and give 0, 2 and -1; starting at the array's
        // length is allowed and finds nothing.
        currentTravelatorIndex = Array.FindIndex(travelators, currentTravelatorIndex + 1, belt => belt.GetPlayersOnTravelator().Count > 0);
        if (currentTravelatorIndex < 0)
        {
            Enter(GameState.PlayerStartTurn);
        }
        else
        {
            MoveTravelator(currentTravelatorIndex, travelatorAmountToMove);
        }
    }

    void MoveTravelator(int index, DisplayValue amount)
    {
        Log.Info($"MoveTravelator() index = {index}");
        BoardGame_Travelator belt = currentActiveTravelator = travelators[index];
        // The callback is registered before the camera is sent off, and the belt moves only when
        // it fires. It captures the local belt, so a later change of the field cannot redirect it.
        cameraController.SetCustomCameraTransitionCallback(() => belt.MoveTravelator((int)amount, TravelatorMovementComplete));
        cameraController.SwitchToCustomVCam(belt.primaryVCam);
        Enter(GameState.TravelatorMoving);
    }

    void TravelatorMovementComplete() => Enter(GameState.TravelatorFinishedDelay);

    void TravelatorFinishedDelay_EnterState() => timer = TRAVELATOR_MOVEMENT_FINISHED_DELAY;

    void TravelatorFinishedDelay_Update()
    {
        // The timer is consulted only once the carried pawns are all stationary, so a slow pawn
        // holds back the next belt.
        if (currentActiveTravelator!.AllPlayersForCurrentMovementInStationaryState() && TimeIsUp())
        {
            MoveNextPopulatedTravelator();
        }
    }
}
