/*
 * Offers a choice of way and reports the index of the chosen arrow. ShowMovementArrows stores the
 * callback and who decides; Update then either reads the pointer or waits a second and taps an
 * arrow for the computer. Both routes end in ProcessArrowAction, which calls back once the arrow's
 * release has played and then hides the arrows.
 */
namespace Jamboreo.Board;

/// <summary>A junction. Arrow i leads to forward tile i.</summary>
public class BoardGame_MovementTile : BoardGame_Tile
{
    const float AI_DECISION_DURATION = 1;
    const int NoArrow = -1;

    public BoardGame_MovementArrow[] movementArrows = [];

    Action<int>? arrowButtonPressedCallback;
    bool aiPlayerDeciding;
    float aiTimer;
    /// <summary>
    /// The arrow on which the current touch began, or NoArrow when there is none or the touch has
    /// slid off it.
    /// </summary>
    int onDownArrowIndex = NoArrow;

    public bool showingMovementArrows { get; private set; }

    /// <summary>
    /// The base class calls this from OnCreate, so the arrows start out hidden.
    /// </summary>
    public override void Reset()
    {
        HideMovementArrows();
        base.Reset();
    }

    /// <summary>
    /// The callback receives the arrow's index, which is also the index of the forward tile. The
    /// timer matters for a computer player alone.
    /// </summary>
    public void ShowMovementArrows(bool aiPlayer, Action<int>? arrowPressedCallback)
    {
        (aiPlayerDeciding, aiTimer, arrowButtonPressedCallback) = (aiPlayer, aiPlayer ? AI_DECISION_DURATION : 0, arrowPressedCallback);
        ShowArrows(true);
    }

    public void HideMovementArrows() => ShowArrows(false);

    public virtual int GetSelectedAiPathIndex() => Rng.Range(0, movementArrows.Length);

    public void SimulateArrowTap(int arrowIndex) => movementArrows[arrowIndex].PlaySimulateTap(() => ProcessArrowAction(arrowIndex));

    public void DirectionArrowSeletedOnDown(int arrowIndex) => movementArrows[arrowIndex].PlayOnDown();

    public void DirectionArrowSeletedOnUp(int arrowIndex) => movementArrows[arrowIndex].PlayOnUp(() => ProcessArrowAction(arrowIndex));

    protected override void Update()
    {
        base.Update();

        // While the board is paused the pointer belongs to the pause menu.
        if (!showingMovementArrows || Time.Scale == 0)
        {
            return;
        }

        if (!aiPlayerDeciding)
        {
            ReadPointer();
        }
        else if (Maths.CountDown(ref aiTimer))
        {
            SimulateArrowTap(GetSelectedAiPathIndex());
        }
    }

    void ShowArrows(bool shown)
    {
        Array.ForEach(movementArrows, arrow => arrow.Node.Active = shown);
        showingMovementArrows = shown;
    }

    /// <summary>
    /// The callback runs while the arrows are still up, and they are hidden after it. Arrows that
    /// the callback showed again on this same tile would therefore vanish at once.
    /// </summary>
    void ProcessArrowAction(int arrowIndex)
    {
        arrowButtonPressedCallback?.Invoke(arrowIndex);
        HideMovementArrows();
    }

    /// <summary>A tap counts only if it starts and ends on one arrow.</summary>
    void ReadPointer()
    {
        // A zero vector stands for no touch ended in this frame.
        if (ZorInput.GetTouchEnded() is var end && end != Vector2.Zero)
        {
            if (onDownArrowIndex != NoArrow && IsOn(onDownArrowIndex, end))
            {
                DirectionArrowSeletedOnUp(onDownArrowIndex);
            }

            // Cleared whether or not the tap counted, so that the next touch starts afresh.
            onDownArrowIndex = NoArrow;
        }
        else if (ZorInput.GetTouchBegan())
        {
            for (int i = 0; i < movementArrows.Length; i++)
            {
                if (IsOn(i, ZorInput.GetTouchLocation()))
                {
                    // The index is stored in the same step as the press, and the search stops, so
                    // where arrows overlap the lower index wins.
                    DirectionArrowSeletedOnDown(onDownArrowIndex = i);
                    break;
                }
            }
        }
        else if (ZorInput.GetTouched() && onDownArrowIndex != NoArrow && !IsOn(onDownArrowIndex, ZorInput.GetTouchLocation()))
        {
            // Sliding off lets the arrow spring back with no callback. As the index is forgotten,
            // sliding back on does not revive the tap.
            movementArrows[onDownArrowIndex].PlayOnUp(null);
            onDownArrowIndex = NoArrow;
        }
    }

    bool IsOn(int arrow, Vector2 point) =>
        ZorInput.TouchingGameObject(point, gameManager.cameraController.cameraBrain.Camera, movementArrows[arrow].Node, true, float.PositiveInfinity);
}
