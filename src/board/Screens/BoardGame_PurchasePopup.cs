namespace Jamboreo.Board;

/// <summary>Tells whether a pawn could pay, and waits for Continue. Hidden, it stays active with its panel shrunk to nothing.</summary>
public abstract class BoardGame_PurchasePopup(AppScreens state, string term, string? extraSound = null) : BoardGame_Screen
{
    public Node popupRoot = null!;
    public Label descriptionText = null!;
    public Button okButton = null!;
    public string tmpRewardSpriteName = "reward_coin";

    public AppScreens State => state;

    public void SetDescriptionText(int costAmount) => descriptionText.Text = BoardText.Fill(term, costAmount, tmpRewardSpriteName);

    public void ContinueButtonPressed() => ClosePopup();

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(null, instant);
        Show(callback, instant);
    }

    public override void Disable(Action? callback, bool instant) => Hide(callback, instant);

    protected abstract void ClosePopup();

    void Show(Action? callback, bool instant)
    {
        okButton.Node.Active = true;
        if (instant)
        {
            popupRoot.Scale = 1;
        }
        else
        {
            popupRoot.TweenScale(1, ShowSeconds).With(Ease.OutBack).Then(callback);
        }

        Audio.Play("board_info_pop_up");
        if (extraSound is not null)
        {
            Audio.Play(extraSound);
        }
    }

    void Hide(Action? callback, bool instant)
    {
        // An unseen button would still swallow the presses meant for the next roll.
        okButton.Node.Active = false;
        popupRoot.KillTweens();
        if (instant)
        {
            popupRoot.Scale = 0;
        }
        else
        {
            popupRoot.TweenScale(0, HideSeconds).Then(callback);
        }
    }
}
