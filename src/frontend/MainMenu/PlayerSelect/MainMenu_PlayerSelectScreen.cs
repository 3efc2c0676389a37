using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>Where the party is formed: tokens go from the tray to the four seats, and computers take the seats that are left.</summary>
public sealed partial class MainMenu_PlayerSelectScreen : MenuScreen
{
    const float DISABLE_CONTROLLER_INPUT_TIMER = 0.5f;
    const float SWITCH_CAMERA_VIEW_DELAY = 1.5f;
    const float TokenSlide = 0.5f;
    const float TokenStagger = 0.1f;
    const float ContinuePop = 0.2f;

    // The drag hint's hand stands on the line from the canvas's lower left corner to the fourth token, and is drawn larger the farther
    // that token lies: canvas units, and scale a canvas unit.
    const int DRAG_HELPER_TOKEN_INDEX = 3;
    const float DRAG_HELPER_SCALE_FROM_DISTANCE = 575;
    const float DRAG_HELPER_SCALE_PER_UNIT = 0.00125f;
    const float DRAG_HELPER_OFFSET = 180;
    const float DRAG_HELPER_SCALED_OFFSET = 225;

    static readonly string[] PartyTerms = ["1_player_game", "2_player_game", "3_player_game", "4_player_game"];

    public PlayerInputZone_PlayerSelect[] inputZones = null!;
    public CharacterSelectDraggable[] draggableCharacters = null!;
    public Button continueButton = null!;
    public Label continueButtonText = null!;

    /// <summary>
    /// Our labels draw their own shadow under their letters, from their own text, direction and size, so the shadow's text is the label
    /// itself: it cannot fall out of step with it. The same holds for the title's.
    /// </summary>
    public Label continueButtonShadowText = null!;
    public Label titleShadowText = null!;
    public Button backButton = null!;

    /// <summary>The menu's canvas, the size of the whole screen: the drag hint's hand is measured from its lower left corner.</summary>
    public UiNode canvasRT = null!;

    /// <summary>The title and the hints.</summary>
    public CanvasGroup titleCG = null!;
    public SofaCharacterRigmosController characterRigmosController = null!;
    public Node behindSofaCharacterRigmos = null!;
    public Image fadeOverlayImage = null!;

    /// <summary>
    /// The hand that shows how to drag, as the group that shows and fades it. It is seen only by a party without controllers. The hand is
    /// a picture that its frame moves, not a rig, so its group is what stands for its figure here.
    /// </summary>
    public CanvasGroup dragHelperSkeleton = null!;

    /// <summary>The hand itself, anchored at the canvas's lower left corner. Its motion starts from the pose given it here.</summary>
    public UiNode dragHelperRigmoRT = null!;
    public PlayerCharacterControllerSelectionManager controllerSelectionManager = null!;

    PlayerSelectState currentState;
    bool cameraBlendToScreenEnabled;
    bool controlerInputEnabled = true;
    float timer;
    float cameraTimer;
    PartySnapshot? partyOnEntry;

    /// <summary>The tokens that leave with the screen, gathered afresh each time.</summary>
    readonly List<CharacterSelectDraggable> draggablesToMove = [];

    public enum PlayerSelectState
    {
        SelectingPlayers,
        AutoSelectingAI,
    }

    /// <summary>False from the press of Continue or Back.</summary>
    public bool IsSelecting => IsCurrent && currentState == PlayerSelectState.SelectingPlayers;

    static ConduoControllerManager Conduo => ConduoControllerManager.Instance()!;

    int FilledZones => inputZones.Count(zone => zone.IsFilled);

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        if (SettingsModule.Instance().firstTimePlayed)
        {
            SettingsModule.Instance().SetFirstTimePlayed(false);
        }

        fadeOverlayImage.Node.Active = false;
        if (Manager.LastState is AppScreens.Title)
        {
            FadeBlack(fadeOverlayImage, 1, 0, 1).With(Ease.OutSine).Then(() => fadeOverlayImage.Node.Active = false);
            Cameras.SwitchToSofaView(true);
            cameraTimer = SWITCH_CAMERA_VIEW_DELAY;
        }
        else
        {
            SwitchToCameraViewForScreen();
        }

        SetShown(titleCG, false);
        SetShown(backButton, false);
        SetShown(dragHelperSkeleton, false);
        Array.ForEach(inputZones, zone => zone.Reset());
        Array.ForEach(draggableCharacters, token => token.Reset());
        continueButton.Node.Active = false;
        continueButtonText.Term = PartyTerms[0];
        (currentState, controlerInputEnabled) = (PlayerSelectState.SelectingPlayers, true);
        partyOnEntry = new PartySnapshot();
        controllerSelectionManager.OnPlayerSelectEnable();
        SetupDragHelperRigmoPrompt();
    }

    public override void Disable(Action? callback, bool instant)
    {
        GameConfig.usingControllers = Controllers.JoystickCount > 0;
        Close(callback, instant, HideScreenElements);
    }

    public void SetEnableCameraBlendToScreen(bool enable) => cameraBlendToScreenEnabled = enable;

    public void CameraBlendToScreenComplete()
    {
        ShowScreenElements();
        controllerSelectionManager.inputEnabled = true;
    }

    public bool IsControllerInputEnabled() => controlerInputEnabled && IsSelecting;

    public CharacterSelectDraggable? GetDraggableForCharacter(PlayerCharacter character) =>
        Array.Find(draggableCharacters, token => token.playerCharacter == character);

    public PlayerInputZone_PlayerSelect? GetInputZoneForScreenPos(Vector2 point) => Array.Find(inputZones, zone => zone.rectTransform.Contains(point));

    /// <summary>Not while every seat is empty: four computers would never start a minigame.</summary>
    public void EnableContinueButton()
    {
        if (FilledZones > 0 && IsSelecting)
        {
            continueButton.Node.KillTweens();
            continueButton.Node.Active = continueButton.Enabled = true;
            continueButton.Node.PopIn(ContinuePop);
            Audio.Play("character_select_go_appear");
        }
    }

    public void DisableContinueButton()
    {
        continueButton.Node.KillTweens();
        continueButton.Enabled = false;
        continueButton.Node.TweenScale(0, ContinuePop).With(Ease.InBack).Then(() => continueButton.Node.Active = false);
    }

    public void ContinueButtonPressed()
    {
        if (!AcceptsPresses || !IsSelecting || FilledZones == 0)
        {
            return;
        }

        DisableContinueButton();
        PopulateEmptyZonesWithAI();
        StopTakingInput();
        Audio.Play("ui_character_select_go_button");
        Audio.Play("character_select_complete");
        foreach (PlayerInfo seat in PlayerData.Instance.playerInformation.Where(seat => !seat.IsAi))
        {
            AnalyticsModule.TrackCharacterSelect(PlayerData.Instance.GetPlayerCount(), seat.Character.ToString());
        }
    }

    /// <summary>Leaves the seats and the controllers as they were when the screen opened.</summary>
    public void BackButtonPressed()
    {
        if (!AcceptsPresses || !IsSelecting)
        {
            return;
        }

        StopTakingInput();
        DisableContinueButton();
        Array.ForEach(draggableCharacters, token => token.CancelPlacement());
        Manager.RollbackStateStack();
        partyOnEntry!.Restore();
        Audio.Play("ui_button_back");
    }

    /// <summary>The hand turns to point from the lower left corner at the fourth token, and stops short of it.</summary>
    public void SetupDragHelperRigmoPrompt()
    {
        Vector2 p = draggableCharacters[DRAG_HELPER_TOKEN_INDEX].onScreenPos + canvasRT.Rect.Size / 2;
        float d = p.Length();
        float scale = d > DRAG_HELPER_SCALE_FROM_DISTANCE ? 1 + (d - DRAG_HELPER_SCALE_FROM_DISTANCE) * DRAG_HELPER_SCALE_PER_UNIT : 1;
        dragHelperRigmoRT.LocalEuler = new Vector3(0, 0, MathF.Atan2(p.Y, p.X) * Maths.ToDegrees);
        dragHelperRigmoRT.LocalScale = new Vector3(scale, scale, 1);
        dragHelperRigmoRT.AnchoredPosition = p - p / d * (scale > 1 ? DRAG_HELPER_SCALED_OFFSET : DRAG_HELPER_OFFSET);
        SetShown(dragHelperSkeleton, false);
    }

    /// <summary>Again whenever the screen is shown.</summary>
    protected override void OnEnable() => SetupDragHelperRigmoPrompt();

    protected override void Update()
    {
        base.Update();
        if (!controlerInputEnabled && (timer -= Time.Delta) <= 0)
        {
            UpdateContinueButtonText();
            controlerInputEnabled = true;
        }

        if (cameraTimer > 0 && (cameraTimer -= Time.Delta) <= 0)
        {
            SwitchToCameraViewForScreen();
        }
    }

    void SwitchToCameraViewForScreen()
    {
        Cameras.SwitchToPlayerSelectView(instant: !cameraBlendToScreenEnabled);
        controllerSelectionManager.inputEnabled = false;
    }

    void ShowScreenElements()
    {
        for (int i = 0; i < draggableCharacters.Length; i++)
        {
            draggableCharacters[i].PlayMoveIn(TokenSlide, i * TokenStagger);
        }

        Array.ForEach(inputZones, zone => zone.canvasGroup.TweenAlpha(1, ButtonFade).With(Ease.OutSine));
        titleCG.TweenAlpha(1, ButtonFade).With(Ease.OutSine);
        FadeIn(backButton);
        if (Controllers.JoystickCount == 0 && !GameConfig.usingControllers)
        {
            dragHelperSkeleton.TweenAlpha(1, 0.5f).Delayed(1);
        }

        Audio.Play("character_select_coins_in");
    }

    Tween HideScreenElements()
    {
        const float Delay = 0.2f;
        foreach (CanvasGroup group in inputZones.Select(zone => zone.canvasGroup).Append(titleCG))
        {
            group.TweenAlpha(0, ButtonFade).With(Ease.InSine).Delayed(Delay);
        }

        FadeOut(dragHelperSkeleton);

        draggablesToMove.Clear();
        draggablesToMove.AddRange(draggableCharacters.Where(token => !token.assignedToZone));

        // Four seats leave at least two of the six in the tray.
        Tween last = null!;
        for (int i = 0; i < draggablesToMove.Count; i++)
        {
            last = draggablesToMove[i].PlayMoveOut(TokenSlide, i * TokenStagger);
        }

        return last;
    }

    // Nothing calls it: the way out ends in Close, through the tween that HideScreenElements returns.
    void HideScreenElementsComplete(Action? callback) => Close(callback);

    void StopTakingInput()
    {
        Array.ForEach(draggableCharacters, token => token.Enabled = false);
        Array.ForEach(inputZones, zone => zone.Enabled = false);
        FadeOut(backButton);
        controllerSelectionManager.UnassignAndDisableSelectors();
    }

    void UpdateContinueButtonText()
    {
        if (FilledZones > 0 && IsSelecting)
        {
            continueButtonText.Term = PartyTerms[FilledZones - 1];
        }
    }

    void GoToMainMenuScreen()
    {
        behindSofaCharacterRigmos.Active = false;
        characterRigmosController.Node.Active = true;
        characterRigmosController.SetupPlayers();
        GoTo(AppScreens.MainMenu);
    }
}
