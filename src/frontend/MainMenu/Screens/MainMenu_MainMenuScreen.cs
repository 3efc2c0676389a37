/*
 * Shows the party on the sofa with four buttons leading to other screens, each press passing
 * through Leave. The buttons appear when the camera blend completes, and if the party has just
 * come from player selection the host then introduces them seat by seat. Meanwhile Update plays
 * idle animations, on a tap or whenever a random timer runs out. Disable cuts the introduction
 * short and fades the buttons.
 */
namespace Jamboreo_MainMenu;

/// <summary>The hub: the party on the sofa, and the way to everything else.</summary>
public sealed class MainMenu_MainMenuScreen : MenuScreen
{
    const float RANDOM_IDLE_ANIM_DELAY_MIN = 3;
    const float RANDOM_IDLE_ANIM_DELAY_MAX = 6;

    static readonly string[] Greetings = ["playing_today_01", "playing_today_02", "playing_today_04"];

    public Camera worldCamera = null!;
    public Button playButton = null!;
    public Button settingsButton = null!;
    public Button cinemaButton = null!;
    public Button playerSelectButton = null!;

    /// <summary>The buttons' fade groups, one on each button's own node, which also decide whether it answers.</summary>
    public CanvasGroup playButtonCG = null!;
    public CanvasGroup settingsButtonCG = null!;
    public CanvasGroup cinemaButtonCG = null!;
    public CanvasGroup playerSelectButtonCG = null!;
    public SofaCharacterRigmosController characterRigmosController = null!;
    public Collider3D[] playerRigmoTapColliders = null!;

    /// <summary>
    /// Seconds until the next idle animation. At 0, as before the first Enable, the countdown
    /// stands still.
    /// </summary>
    float timer;
    /// <summary>
    /// -1 matches no seat, so the first draw may pick anyone.
    /// </summary>
    int previousIdleAnimCharIndex = -1;
    /// <summary>
    /// The line being spoken, kept so that Disable can fade it out.
    /// </summary>
    Sound? playerJoiningVo;
    Routine? playerJoiningSequence;

    CanvasGroup[] ButtonGroups => [playButtonCG, settingsButtonCG, cinemaButtonCG, playerSelectButtonCG];

    /// <summary>A name's voice line has the id of its term.</summary>
    public static string GetCharacterAudioString(PlayerCharacter character) => PlayerData.Instance.GetCharacterNameTranslationKey(character) ?? "";

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToSofaView(false);
        Array.ForEach(ButtonGroups, group => SetShown(group, instant));
        timer = GetRandomIdleAnimDelay();
    }

    public override void Disable(Action? callback, bool instant) => Close(callback, instant, () =>
    {
        // The sequence stops before its voice fades, or it could start another line on the way
        // out.
        playerJoiningSequence?.Stop();
        playerJoiningVo?.FadeOut(1);
        // Fades all four groups and hands the last one's fade to Close.
        return Array.ConvertAll(ButtonGroups, FadeOut)[^1];
    });

    public void CameraBlendToScreenComplete()
    {
        Array.ForEach(ButtonGroups, FadeIn);
        // Coming back from settings or the cinema doesn't repeat the introduction.
        if (Manager.LastState is AppScreens.PlayerSelect)
        {
            playerJoiningSequence = Run(PlayPlayerIntroVO());
        }
    }

    public void PlayButtonPressed() => Leave(AppScreens.MinigamesMenu, "ui_button_play", characterRigmosController.PlayReactionPlay);

    public void SettingsButtonPressed() => Leave(AppScreens.Settings, "ui_button_medium", characterRigmosController.PlayReactionSettings);

    /// <summary>
    /// The tracking sits inside the reaction, so a press that Leave turns down isn't counted.
    /// </summary>
    public void CinemaButtonPressed() => Leave(AppScreens.Cinema, "ui_button_medium", () =>
    {
        characterRigmosController.PlayReactionCinema();
        AnalyticsModule.TrackCinemaModeClick(PlayerData.Instance.GetPlayerCount());
    });

    public void BackButtonPressed() => Leave(AppScreens.PlayerSelect, "ui_button_medium", null);

    /// <summary>The host names the party, and each cheers at their name.</summary>
    public IEnumerable<Wait> PlayPlayerIntroVO()
    {
        // Each Say returns a wait as long as its line, which keeps the lines from overlapping. The
        // last seat gets a joining line before the name, and each cheer starts together with its
        // name.
        yield return Say(Rng.Pick(Greetings));
        for (int seat = 0; seat < PlayerData.SEAT_COUNT; seat++)
        {
            if (seat == PlayerData.SEAT_COUNT - 1)
            {
                yield return Say("player_joining_and_3");
            }

            characterRigmosController.rigmoAnimators[seat].SetTrigger("play_reaction");
            yield return Say(GetCharacterAudioString(PlayerData.Instance.playerInformation[seat].Character));
        }
    }

    protected override void Update()
    {
        base.Update();
        // The collider's index is the seat. A tap leaves the idle timer and the last drawn seat as
        // they were.
        for (int seat = 0; ZorInput.GetTouchBegan() && seat < playerRigmoTapColliders.Length; seat++)
        {
            if (ZorInput.TouchingGameObject(ZorInput.GetTouchLocation(), worldCamera, playerRigmoTapColliders[seat].Node, true, float.PositiveInfinity))
            {
                characterRigmosController.PlayRandomIdleAnimation(seat);
            }
        }

        // Fires once when the countdown crosses zero: with 0.01 left and a frame of 0.016 it
        // reaches -0.006, an animation plays, and a new delay of 3 to 6 seconds is drawn.
        if (timer > 0 && (timer -= Time.Delta) <= 0)
        {
            previousIdleAnimCharIndex = GetRandomNotSameTwiceCharacterIndex();
            characterRigmosController.PlayRandomIdleAnimation(previousIdleAnimCharIndex);
            timer = GetRandomIdleAnimDelay();
        }
    }

    static float GetRandomIdleAnimDelay() => Rng.Range(RANDOM_IDLE_ANIM_DELAY_MIN, RANDOM_IDLE_ANIM_DELAY_MAX);

    /// <summary>
    /// Draws again until the seat differs from the last one, so it needs at least two seats to
    /// finish.
    /// </summary>
    int GetRandomNotSameTwiceCharacterIndex()
    {
        int seat;
        do
        {
            seat = Rng.Range(0, PlayerData.SEAT_COUNT);
        }
        while (seat == previousIdleAnimCharIndex);
        return seat;
    }

    /// <summary>
    /// With no line to speak it plays nothing and waits zero seconds, so the introduction moves
    /// straight on.
    /// </summary>
    Wait Say(string line)
    {
        playerJoiningVo = line == "" ? null : Audio.Play(line);
        return Wait.Seconds(line == "" ? 0 : Audio.Length(line));
    }

    /// <summary>
    /// The sound and the reaction belong to an accepted press only; a refused one has no effect at
    /// all. The reaction may be null.
    /// </summary>
    void Leave(AppScreens state, string sound, Action? reaction)
    {
        if (AcceptsPresses)
        {
            GoTo(state);
            Audio.Play(sound);
            reaction?.Invoke();
        }
    }
}
