namespace Jamboreo.Board;

/// <summary>The host explains the board while a timeline plays. Its marks show the speech bubble and choose the lines.</summary>
public sealed class BoardGame_IntroCutscene : BoardGame_Screen
{
    /// <summary>Keys that differ only by this share a voice clip.</summary>
    const string VariantMarker = "alt_01";
    const string PlainTalk = "talk";

    public Timeline cutsceneDirector = null!;
    public Node popup = null!;
    public Label popupText = null!;

    /// <summary>Each is a term, a voice clip, and the host's clip if he has one of that name.</summary>
    public string[] popupStringKeys = [];
    public Skeleton? galboRigmo;
    public Button skipButton = null!;
    public string galboIdleAnimName = "movement_1";

    public static string ClipOf(string key) => key.Replace(VariantMarker, "");

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        PlayCutscene();
    }

    public void PlayCutscene() => cutsceneDirector.Play();

    public void ShowPopup()
    {
        popup.Active = true;
        popup.PopIn(ShowSeconds);
        Audio.Play("board_info_pop_up");
    }

    public void HidePopup() => popup.TweenScale(0, ShowSeconds).Then(() => popup.Active = false);

    public void SetPopupText(int keyIndex)
    {
        string clip = ClipOf(popupText.Term = popupStringKeys[keyIndex]);
        Audio.StopCategory(Audio.Voice);
        Audio.Play(clip);
        galboRigmo?.Play(galboIdleAnimName, loop: true).Play(galboRigmo.HasClip(clip) ? clip : PlainTalk, loop: false, track: 1);
    }

    /// <summary>
    /// The timeline is stopped, or its end would complete the intro again in the middle of play; the intro is completed all the same if
    /// the timeline was no longer playing. It completes only once.
    /// </summary>
    public void StartButtonPressed()
    {
        cutsceneDirector.Stop();
        Screens.IntroCutsceneComplete();
    }

    public void SkipButtonPressed()
    {
        cutsceneDirector.Stop();
        Audio.StopCategory(Audio.Voice);
        Audio.Play("ui_button_small");
    }

    protected override void OnCreate()
    {
        cutsceneDirector.Played += OnCutsceneDirectorStart;
        cutsceneDirector.Stopped += OnCutsceneDirectorComplete;
        skipButton.Node.Active = true;
    }

    protected override void OnDestroy()
    {
        cutsceneDirector.Played -= OnCutsceneDirectorStart;
        cutsceneDirector.Stopped -= OnCutsceneDirectorComplete;
    }

    // The screen's own entry starts the cutscene, so its start needs no answer.
    static void OnCutsceneDirectorStart()
    {
    }

    void OnCutsceneDirectorComplete() => Screens.IntroCutsceneComplete();
}
