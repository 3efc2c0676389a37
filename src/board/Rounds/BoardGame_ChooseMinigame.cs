/*
 * Works as a small state machine that Update drives: a wait of one second, the spin, then two
 * seconds on the winner before it loads. Enable has to come first, as it fills the slots from the
 * pool and resets state and timer. The spinner deals only in slot positions and reports them to
 * HighlightElement; the winning slot's MinigameIndex turns its position back into a minigame.
 */
namespace Jamboreo.Board;

/// <summary>Ends a round: spins for one of three minigames and hands it to the turn machine.</summary>
public sealed class BoardGame_ChooseMinigame : BoardGame_Screen
{
    const float READY_WAIT_DELAY = 1;
    const float GAME_CHOSEN_DELAY = 2;
    const float ELEMENT_SCALE_MIN = 0.875f;
    const float ELEMENT_SCALE_MAX = 1;
    const int FudgedScores = 5;

    readonly SelectionSpinner spinner;

    public BoardGame_ChooseMinigameElement[] minigameElements = [];

    /// <summary>Each minigame's tile, by <see cref="Minigame"/>.</summary>
    public Picture?[] minigameIconSprites = [];
    public Node debugSkipButton = null!;

    int chosenMinigameIndex;

    /// <summary>Held while the popup shrinks away.</summary>
    Action? disableCallback;
    float timer;

    public BoardGame_ChooseMinigame() => spinner = new SelectionSpinner(HighlightElement);

    public enum State
    {
        Ready,
        ChoosingGameAnimation,
        GameChosen,
    }

    public State currentState { get; private set; }

    /// <summary>A minigame without a tile of its own shows the first.</summary>
    public Picture? GetIconSpriteForMinigame(Minigame minigame) => minigameIconSprites.ElementAtOrDefault((int)minigame) ?? minigameIconSprites.FirstOrDefault();

    /// <summary>Makes a result up, for skipping a minigame while debugging.</summary>
    public static void FudgeMinigameResult()
    {
        // One made-up score for each seat. The log line reads seats 0 to 3, so there must be four.
        FudgedSeat[] seats = [.. PlayerData.Instance.playerInformation.Select(seat => new FudgedSeat(seat.Character, Rng.Range(0, FudgedScores)))];
        Log.Info($"Fudged Results = P1: {seats[0].Score} P2: {seats[1].Score} P3: {seats[2].Score} P4: {seats[3].Score}");
        // Filed under BallBounce, whichever minigames the slots are showing.
        GameData.Instance.SetPreviousMinigameResult(Minigame.BallBounce, seats);
    }

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        debugSkipButton.Active = GameConfig.showDebug;
        SetupNextMinigamesFromPool();
        Node.Scale = 0;
        Node.TweenScale(1, ShowSeconds);
        Audio.Play("ingame_minigame_selection");
        (currentState, timer) = (State.Ready, READY_WAIT_DELAY);
    }

    public override void Disable(Action? callback, bool instant)
    {
        disableCallback = callback;
        if (instant)
        {
            base.Disable(callback, true);
        }
        else
        {
            // Calls this method again as instant when the shrink ends, so the base is disabled,
            // and the callback handed over, only after the popup has gone. The field is read at
            // that moment, not when the shrink starts.
            Node.TweenScale(0, ShowSeconds).Then(() => Disable(disableCallback, true));
        }
    }

    public void LoadMinigameFromGameDataIndex(int index) => Game.UserLoadingMinigame(index);

    public void ContinueBoardGameButtonPressed()
    {
        // The result is stored before the state changes, so that it is there when the results are
        // shown.
        FudgeMinigameResult();
        Game.SetState(GameState.ShowMinigameResults, true);
    }

    protected override void Update()
    {
        switch (currentState)
        {
            // A state whose condition is not yet met matches no case, so that frame does nothing
            // but the base update.
            case State.Ready when Maths.CountDown(ref timer):
                spinner.StartSelectionAnimation(minigameElements.Length);
                currentState = State.ChoosingGameAnimation;
                break;
            case State.ChoosingGameAnimation when spinner.UpdateGameSelectionAnim():
                BoardGame_ChooseMinigameElement chosen = minigameElements[spinner.highlightedElementIndex];
                chosen.Node.PunchRotation(new Vector3(0, 0, 6), 0.6f, vibrato: 6);
                // Kept apart from the spinner, since the load happens two seconds later.
                chosenMinigameIndex = chosen.MinigameIndex;
                Audio.Play("choice_spin_result_good");
                (currentState, timer) = (State.GameChosen, GAME_CHOSEN_DELAY);
                break;
            case State.GameChosen when Maths.CountDown(ref timer):
                LoadMinigameFromGameDataIndex(chosenMinigameIndex);
                break;
        }

        base.Update();
    }

    void SetupNextMinigamesFromPool()
    {
        // Asks for as many minigames as there are slots and pairs them in order. Each slot starts
        // small and unlit, which clears the highlight left by an earlier spin.
        foreach ((BoardGame_ChooseMinigameElement slot, Minigame minigame) in minigameElements.Zip(GameData.Instance.GetNextMinigamesFromBoardgameMinigamePool(minigameElements.Length)))
        {
            slot.SetIconSprite(GetIconSpriteForMinigame(minigame));
            slot.SetNameText(Localisation.Translate(GameData.Instance.GetMinigameData(minigame).GameName));
            slot.SetMinigameIndex((int)minigame);
            (slot.Node.Scale, slot.glow.Active) = (ELEMENT_SCALE_MIN, false);
        }
    }

    void HighlightElement(int index, float seconds)
    {
        foreach (BoardGame_ChooseMinigameElement slot in minigameElements)
        {
            slot.glow.Active = slot == minigameElements[index];
            // The spinner can move on before the last tween ends; without this, the old and new
            // tweens would pull the same scale two ways.
            slot.Node.KillTweens();
            // Reads the glow set just above: with index 1 of three, slot 1 grows to 1 while slots
            // 0 and 2 go to 0.875.
            slot.Node.TweenScale(slot.glow.Active ? ELEMENT_SCALE_MAX : ELEMENT_SCALE_MIN, seconds).With(Ease.InOutSine);
        }
    }

    sealed record FudgedSeat(PlayerCharacter Character, int Score) : IScoredSeat;
}
