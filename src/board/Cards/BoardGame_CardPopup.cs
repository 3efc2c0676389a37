/*
 * Runs a card draw as a small state machine. Enable has the subclass dress the cards, shows them
 * and starts the reading delay; Update then moves on to the spin, to Choose when the spin stops,
 * and after a second delay to ClosePopup. Subclasses supply the deal, the sounds, the mood of the
 * face and the call that reports the close. The chosen action stays readable through
 * GetGeneratedAction.
 */
namespace Jamboreo.Board;

/// <summary>Deals three cards face up, lets them be read, spins for one, dwells on it, and tells the turn machine.</summary>
public abstract class BoardGame_CardPopup<TAction> : BoardGame_Screen
    where TAction : struct
{
    const float SHOW_CARDS_INTRO_DELAY = 2;
    const float SHOW_SELCTION_POST_DELAY = 2;

    readonly SelectionSpinner spinner;
    readonly string showSound;

    /// <summary>Left to right.</summary>
    public BoardGame_CardElement<TAction>[] elements = [];
    public Image highlightImage = null!;

    /// <summary>
    /// Set by Choose and not reset by Enable, so until the spin ends it still holds the previous
    /// draw, or the default.
    /// </summary>
    TAction generatedAction;
    float timer;
    Action? hideCompleteCallback;

    protected BoardGame_CardPopup(string showSound)
    {
        this.showSound = showSound;
        // The lambda reads elements when the spinner reports a slot, so the array may be filled
        // after construction.
        spinner = new SelectionSpinner((slot, _) => HighlightElement(elements[slot]));
    }

    public enum State
    {
        ShowCardsIntroDelay,
        AnimatingSelection,
        ShowSelectionPostDelay,
    }

    public State currentState { get; private set; }

    public TAction GetGeneratedAction() => generatedAction;

    /// <summary>In seat order.</summary>
    public List<BoardGame_Player> GetOtherBoardgamePlayers() => Game.players.FindAll(pawn => pawn != Game.GetCurrentPlayerForTurn());

    public override void Enable(Action? callback, bool instant)
    {
        // The base gets no callback: it goes to the last card instead, whose animation ends with
        // the others'. There must be at least one card.
        base.Enable(null, instant);
        SetupRandomActionPool();
        Array.ForEach(elements, card => card.Show(instant, card == elements[^1] ? callback : null));
        (highlightImage.Node.Active, highlightImage.Node.Scale) = (false, 1);
        Audio.Play(showSound);
        SetState(State.ShowCardsIntroDelay);
    }

    public override void Disable(Action? callback, bool instant)
    {
        Array.ForEach(elements, card => card.Hide(instant));
        if (instant)
        {
            Node.Active = false;
        }
        else
        {
            hideCompleteCallback = callback;
            // The frame's shrink also times the close: the base is disabled, with the caller's
            // callback, only when it ends.
            highlightImage.Node.TweenScale(0, HideSeconds).Then(HideComplete);
        }
    }

    public void SetState(State state)
    {
        currentState = state;
        switch (state)
        {
            case State.ShowCardsIntroDelay:
                timer = SHOW_CARDS_INTRO_DELAY;
                break;
            case State.AnimatingSelection:
                spinner.StartSelectionAnimation(elements.Length);
                break;
            case State.ShowSelectionPostDelay:
                timer = SHOW_SELCTION_POST_DELAY;
                // Reads generatedAction, so the choice must be stored before this state is
                // entered.
                Announce(generatedAction);
                break;
        }
    }

    /// <summary>Dresses the cards.</summary>
    protected abstract void SetupRandomActionPool();

    protected abstract void Announce(TAction chosen);

    /// <summary>Whether the face on the chosen card looks sad: whoever it shows loses by it.</summary>
    protected abstract bool SaddensTarget(TAction chosen);

    protected abstract void ClosePopup();

    protected override void Update()
    {
        // The guards do work as well as test: the timer and the spinner advance only in the state
        // that uses them, which lets both delays share one timer.
        switch (currentState)
        {
            case State.ShowCardsIntroDelay when Maths.CountDown(ref timer):
                SetState(State.AnimatingSelection);
                break;
            case State.AnimatingSelection when spinner.UpdateGameSelectionAnim():
                Choose(elements[spinner.highlightedElementIndex]);
                break;
            case State.ShowSelectionPostDelay when Maths.CountDown(ref timer):
                ClosePopup();
                break;
        }

        base.Update();
    }

    // The highlight frame alone marks the chosen card: the cards keep their size.
    void Choose(BoardGame_CardElement<TAction> chosen)
    {
        generatedAction = chosen.GetAction();
        if (SaddensTarget(generatedAction))
        {
            chosen.PlayFaceAnimation("sad");
        }

        SetState(State.ShowSelectionPostDelay);
    }

    void HideComplete() => base.Disable(hideCompleteCallback, true);

    /// <summary>
    /// Copies the anchored position as it is, so the frame has to be anchored in the same way as
    /// the cards.
    /// </summary>
    void HighlightElement(Component card) => (highlightImage.Ui().AnchoredPosition, highlightImage.Node.Active) = (card.Ui().AnchoredPosition, true);
}
