/*
 * Lets the party turn a carousel of boxes and load either free play or a board. Enable puts the
 * carousel aside on the first board and sends the pile of boxes away; CameraBlendToScreenComplete
 * then slides the carousel in. Taps found in Update and presses from elsewhere both end in
 * BoardGameButtonPressed, which steps or loads. Disable runs the entrance backwards: the anchor
 * rewinds, the carousel slides out while the pile returns, and only then does the screen close.
 */
namespace Jamboreo_MainMenu;

/// <summary>The carousel of game boxes: free play and the four boards.</summary>
public sealed class MainMenu_GameSelectScreen : MenuScreen
{
    /// <summary>Where the carousel and the pile wait, out of view, in world x.</summary>
    const float CarouselAside = 2;
    const float PileAside = 3;
    /// <summary>
    /// Seconds of rewinding for each place from the first entry, so leaving from index 4 takes 1.32
    /// seconds before the carousel slides out.
    /// </summary>
    const float RewindPerEntry = 0.33f;
    const float VoiceFade = 0.1f;

    public ZorPIDCarousel gameSelectCarousel = null!;
    public Node[] boardgameButtons = null!;
    public Camera viewCamera = null!;
    public Node boardgamePileRoot = null!;
    public Button backButton = null!;

    /// <summary>The back button's fade group, on its own node.</summary>
    public CanvasGroup backButtonCG = null!;

    /// <summary>The caption and the arrows, which come and go with the back button.</summary>
    public CanvasGroup captionCG = null!;

    /// <summary>
    /// The index that was centred when a touch began on its box, or -1, which matches no entry.
    /// </summary>
    int touchStartOnButtonIndex = -1;
    bool inputEnabled;
    Routine? firstLine;

    /// <summary>
    /// The values serve as carousel positions and as indexes into Entries, so the two orders must
    /// agree: BoardgameOne is 1, and Entries[1] is the haunted house.
    /// </summary>
    public enum GameSelect
    {
        Minigames,
        BoardgameOne,
        BoardgameTwo,
        BoardgameThree,
        BoardgameFour,
    }

    /// <summary>By <see cref="GameSelect"/>. The word is the id of the entry's voice line, and of its picture.</summary>
    public static IReadOnlyList<(string Word, BoardGame? Board)> Entries { get; } =
    [
        ("mini_games", null), ("haunted_house", BoardGame.HauntedHouse), ("rainbow_factory", BoardGame.RainbowFactory),
        ("the_void", BoardGame.Void), ("tolvane", BoardGame.Tolvane),
    ];

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToGameSelectView();
        gameSelectCarousel.selectedIndex = (int)GameSelect.BoardgameOne;
        gameSelectCarousel.ResetCarousel();
        gameSelectCarousel.Node.LocalPosition = gameSelectCarousel.Node.LocalPosition with { X = CarouselAside };
        SetShown(backButtonCG, instant);
        SetShown(captionCG, instant);
        inputEnabled = false;
        gameSelectCarousel.Enabled = true;
        // Input opens after half a second or when the camera blend completes, whichever comes
        // first.
        After(0.5f, EnableInput);
        // The pile may still be sliding back from an earlier exit, and that tween would pull
        // against this one. It leaves after one second and is switched off at two.
        boardgamePileRoot.KillTweens();
        boardgamePileRoot.TweenMoveX(PileAside, 1).With(Ease.InSine).Delayed(1).Then(() => boardgamePileRoot.Active = false);
        Audio.StopCategory(Audio.Voice, VoiceFade);
        // The first board is named without the carousel having moved. The routine is kept so that
        // turning the carousel or leaving within two seconds cancels it.
        firstLine = After(2, () => Audio.Play(Entries[(int)GameSelect.BoardgameOne].Word));
    }

    public override void Disable(Action? callback, bool instant)
    {
        firstLine?.Stop();
        // A slide-in that is still running would fight the slide-out.
        gameSelectCarousel.Node.KillTweens();
        if (instant)
        {
            // The entrance tween would otherwise carry the pile off again after it has been put
            // back at 0.
            boardgamePileRoot.KillTweens();
            boardgamePileRoot.Position = boardgamePileRoot.Position with { X = 0 };
            boardgamePileRoot.Active = true;
            DisableTransitionOutComplete(callback);
            return;
        }

        FadeOut(backButtonCG);
        FadeOut(captionCG);
        // At index 0 there is nothing to rewind, so the slide-out starts at once.
        if (gameSelectCarousel.selectedIndex == 0)
        {
            CarouselAnchorAnimateOutComplete(callback);
            return;
        }

        gameSelectCarousel.Enabled = false;
        gameSelectCarousel.anchor.TweenMoveX(0, gameSelectCarousel.selectedIndex * RewindPerEntry).With(Ease.InSine)
            .Then(() => CarouselAnchorAnimateOutComplete(callback));
    }

    public void CameraBlendToScreenComplete()
    {
        EnableGameSelectCarousel(true);
        gameSelectCarousel.Node.TweenMoveX(0, 1).With(Ease.OutCubic);
        FadeIn(backButtonCG);
        FadeIn(captionCG);
        EnableInput();
    }

    /// <summary>
    /// Silences the previous name before speaking the next, so quick turns don't pile up voices. An
    /// index outside 0 to 4 gets the silence but no line.
    /// </summary>
    public void GameSelectCarousel_CarouselIndexChangedEvent(int index)
    {
        firstLine?.Stop();
        Audio.StopCategory(Audio.Voice, VoiceFade);
        if (index >= 0 && index < Entries.Count)
        {
            Audio.Play(Entries[index].Word);
        }
    }

    /// <summary>Confirms the centred entry, or takes one step towards another.</summary>
    public void BoardGameButtonPressed(int index)
    {
        // Both gates must be open: this screen's own input delay and the base screen's check.
        if (!inputEnabled || !AcceptsPresses)
        {
            return;
        }

        // A press moves one place however far away the box is: with 1 centred, pressing 3 centres
        // 2, and it takes another press to reach 3 and one more to open it.
        if (index > gameSelectCarousel.selectedIndex)
        {
            gameSelectCarousel.IncrementIndex();
            Audio.Play("ui_select_right");
        }
        else if (index < gameSelectCarousel.selectedIndex)
        {
            gameSelectCarousel.DecrementIndex();
            Audio.Play("ui_select_left");
        }
        else
        {
            Open(Entries[index].Board);
            Audio.Play("ui_game_select");
        }
    }

    public void UserTappedBoardgameBox(BoardGame boardgame)
    {
        // The board's enum value is the index into boardGameData, so that array must keep the
        // enum's order.
        LoadingScene.LoadLevel(GameData.Instance.boardGameData[(int)boardgame].SceneName);
        AnalyticsModule.TrackBoardSelected(boardgame.ToString(), PlayerData.Instance.GetPlayerCount());
        Manager.StopMenuMusic();
    }

    public void BackButtonPressed()
    {
        if (AcceptsPresses)
        {
            Manager.RollbackStateStack();
            Audio.Play("ui_button_back");
        }
    }

    public void EnableInput() => inputEnabled = true;

    public void EnableGameSelectCarousel(bool enable) => gameSelectCarousel.Node.Active = gameSelectCarousel.Enabled = enable;

    public void MoveBoardgameBoxesUnderTable()
    {
        // Stops the entrance tween first, since its last step switches the pile off. The return
        // ends 1.5 seconds after this call, half a second later than the carousel's slide-out that
        // starts with it.
        boardgamePileRoot.KillTweens();
        boardgamePileRoot.Active = true;
        boardgamePileRoot.TweenMoveX(0, 1.25f).With(Ease.InOutSine).Delayed(0.25f);
    }

    public void CarouselAnchorAnimateOutComplete(Action? callback)
    {
        MoveBoardgameBoxesUnderTable();
        gameSelectCarousel.Node.TweenMoveX(CarouselAside, 1).With(Ease.OutSine).Then(() => DisableTransitionOutComplete(callback));
    }

    /// <summary>
    /// Both ways out end here, instant or animated, so the carousel is off before the screen closes
    /// and the callback is passed on.
    /// </summary>
    public void DisableTransitionOutComplete(Action? callback)
    {
        EnableGameSelectCarousel(false);
        Close(callback);
    }

    protected override void OnCreate() => gameSelectCarousel.CarouselIndexChangedEvent += GameSelectCarousel_CarouselIndexChangedEvent;

    protected override void OnDestroy() => gameSelectCarousel.CarouselIndexChangedEvent -= GameSelectCarousel_CarouselIndexChangedEvent;

    // A tap confirms only if it begins and ends on the centred box, so a swipe to another never does.
    protected override void Update()
    {
        base.Update();
        int centred = gameSelectCarousel.selectedIndex;
        Vector2 end = ZorInput.GetTouchEnded();
        // The order of the branches matters. A new touch records its start, an ended touch is
        // compared with it, and the record is cleared only once no touch is left. If a touch
        // starts on box 2 and the carousel turns to 3 before it ends, 2 no longer equals the
        // centred index and nothing opens.
        if (ZorInput.GetTouchBegan())
        {
            touchStartOnButtonIndex = IsOnButton(ZorInput.GetTouchLocation(), centred) ? centred : -1;
        }
        else if (end != Vector2.Zero && touchStartOnButtonIndex == centred && IsOnButton(end, centred))
        {
            BoardGameButtonPressed(centred);
        }
        else if (!ZorInput.GetTouched())
        {
            touchStartOnButtonIndex = -1;
        }
    }

    bool IsOnButton(Vector2 point, int index) => ZorInput.TouchingGameObject(point, viewCamera, boardgameButtons[index], true, float.PositiveInfinity);

    void Open(BoardGame? board)
    {
        // Free play is the entry without a board, and it loads the minigame selection instead.
        if (board is { } chosen)
        {
            UserTappedBoardgameBox(chosen);
        }
        else
        {
            LoadingScene.LoadLevel("MinigameSelect");
        }
    }
}
