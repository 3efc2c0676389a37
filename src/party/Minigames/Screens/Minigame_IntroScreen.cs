/*
 * Holds the game back until each seat is marked ready. Enable marks computer seats ready and
 * listens for the human seats' taps; each tap flips that seat's status and checks whether all are
 * ready. When they are, StartMinigame stops the video, hands the zones their play buttons and asks
 * the screen manager for the game. The manager then calls Disable here with the game screen's
 * Enable as the callback, so play begins only once this screen has faded out.
 */
namespace Jamboreo.Party;

/// <summary>Shows the demo video until every human seat has tapped to say that it is ready.</summary>
public sealed class Minigame_IntroScreen : AppScreen
{
    const float PULSE_NON_READY_PLAYERS_DELAY = 5;
    const float PROMPT_DELAY = 2;
    const float PROMPT_DURATION = 0.5f;
    const float POPUP_OUT_DURATION = 0.25f;
    const float FADE_OUT_DURATION = 0.35f;
    const float OVERLAY_ALPHA = 0.5f;

    public Label tapWhenReadyText = null!;
    public Image fadeOverlayImage = null!;
    public Image popupBackgroundImage = null!;

    /// <summary>Null in a game that has no demo video.</summary>
    public VideoPlayer? videoPlayer;

    /// <summary>
    /// What shows the video's frames. The player draws each frame in its own box, so this is the player itself, and there is no picture
    /// to hand over once it plays.
    /// </summary>
    public Graphic? videoImage;

    /// <summary>
    /// Indexed by seat, and refilled by Enable. One false entry is enough to hold the game back.
    /// </summary>
    readonly bool[] playersReadyStatus = new bool[4];
    float pulseTimer;

    MinigameScreenManager Screens => (MinigameScreenManager)screenMananger!;

    PlayerInputZonesController Zones => Screens.playerInputZonesController;

    /// <summary>
    /// In seat order, because Enable and Disable pick the handler by seat index.
    /// </summary>
    PlayerInputButton.ButtonInputDelegate[] TapHandlers => field ??= [PlayerOneTapped, PlayerTwoTapped, PlayerThreeTapped, PlayerFourTapped];

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, false);
        PlayerInfo[] seats = PlayerData.Instance.playerInformation;
        for (int seat = 0; seat < seats.Length; seat++)
        {
            if (!seats[seat].IsAi)
            {
                // Computer seats get no handler, so nothing can flip the ready status they start
                // with.
                Zones.GetPlayerButton(seat, ButtonType.Primary)?.OnClick += TapHandlers[seat];
            }

            playersReadyStatus[seat] = seats[seat].IsAi;
            UpdatePlayerStatus(seat);
        }

        SetupScreenForMinigame(Screens.gameManager.minigame);
        Zones.SetupZonesForPlayers(seats);
        Zones.SetInputZoneTypeForZones(InputZoneType.SingleTapButton);
        // Disable fades the veil to 0, so each showing has to restore it.
        fadeOverlayImage.Alpha = OVERLAY_ALPHA;
        pulseTimer = PULSE_NON_READY_PLAYERS_DELAY;
        Audio.Play("minigame_name");
    }

    public override void Disable(Action? callback, bool instant)
    {
        // Covers computer seats too, and also runs when the manager hides its screens on creation,
        // before any Enable. Removing a handler that was not added does nothing.
        for (int seat = 0; seat < TapHandlers.Length; seat++)
        {
            Zones.GetPlayerButton(seat, ButtonType.Primary)?.OnClick -= TapHandlers[seat];
        }

        if (instant)
        {
            base.Disable(callback, false);
            return;
        }

        popupBackgroundImage.Node.TweenScale(0, POPUP_OUT_DURATION).With(Ease.InBack);
        // The callback hangs on the longer tween: the pop-up is gone after 0.25 seconds, the veil
        // after 0.35, and only then does the screen go.
        fadeOverlayImage.TweenAlpha(0, FADE_OUT_DURATION).Then(() => base.Disable(callback, false));
    }

    public void PlayerOneTapped() => TogglePlayerStatus(0);

    public void PlayerTwoTapped() => TogglePlayerStatus(1);

    public void PlayerThreeTapped() => TogglePlayerStatus(2);

    public void PlayerFourTapped() => TogglePlayerStatus(3);

    /// <summary>
    /// A second tap takes readiness back. The check comes last because it may leave this screen.
    /// </summary>
    public void TogglePlayerStatus(int seat)
    {
        playersReadyStatus[seat] = !playersReadyStatus[seat];
        if (playersReadyStatus[seat])
        {
            StopPlayerPulse(seat);
            Audio.Play("minigame_ready");
        }
        else if (pulseTimer <= 0)
        {
            // The delay has already passed, so a seat that withdraws pulses at once; before that,
            // the pulse from Update will include it.
            PlayPlayerPulse(seat);
        }

        UpdatePlayerStatus(seat);
        CheckStartMinigame();
    }

    public void SetupScreenForMinigame(Minigame minigame)
    {
        tapWhenReadyText.Node.PopIn(PROMPT_DURATION).Delayed(PROMPT_DELAY);
        PlayStreamingClip(GameData.Instance.GetMinigameData(minigame).DemoVideoLocation, true);
    }

    public void PlayStreamingClip(string videoFile, bool looping)
    {
        if (videoPlayer is not null)
        {
            (videoPlayer.Source, videoPlayer.Loop) = (Content.PathOf(videoFile), looping);
            videoPlayer.Play();
        }
    }

    public void StopVideo() => videoPlayer?.Stop();

    public void SwitchToControllerText() => tapWhenReadyText.Term = "minigame_continue_05";

    /// <summary>
    /// With one human and three computer seats, a single tap makes this true.
    /// </summary>
    public bool AllPlayersReady() => !playersReadyStatus.Contains(false);

    public bool IsReady(int seat) => playersReadyStatus[seat];

    public void CheckStartMinigame()
    {
        if (!AllPlayersReady())
        {
            return;
        }

        if (GameConfig.usingControllers)
        {
            Zones.HidePlayerInputZones();
        }

        StartMinigame();
    }

    /// <summary>
    /// The zones change type before ShowGame, so the play buttons are in place while this screen is
    /// still fading out.
    /// </summary>
    public void StartMinigame()
    {
        StopVideo();
        Zones.SetInputZoneTypeForZones(Screens.ZoneType);
        Screens.ShowGame();
    }

    public void UpdatePlayerStatus(int seat) => Zones.playerInputZones[seat].SetStatus(playersReadyStatus[seat]);

    public void PulseNonReadyPlayers()
    {
        for (int seat = 0; seat < playersReadyStatus.Length; seat++)
        {
            if (!playersReadyStatus[seat])
            {
                PlayPlayerPulse(seat);
            }
        }
    }

    /// <summary>
    /// A seat without a zone is skipped, unlike in UpdatePlayerStatus, which needs a zone for the
    /// seat.
    /// </summary>
    public void PlayPlayerPulse(int seat) => Zones.playerInputZones.ElementAtOrDefault(seat)?.PlayPulse();

    public void StopPlayerPulse(int seat) => Zones.playerInputZones.ElementAtOrDefault(seat)?.StopPulse();

    protected override void Update()
    {
        base.Update();
        if (Maths.CountDown(ref pulseTimer))
        {
            PulseNonReadyPlayers();
        }
    }
}
