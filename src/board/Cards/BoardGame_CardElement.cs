/*
 * Base of a card that carries an action and shows it as title, description and face. A subclass
 * stores the action in SetupForAction and can fill in the shared parts through Write;
 * BoardGame_CardPopup then scales the card in and out and reads the action back with GetAction.
 */
namespace Jamboreo.Board;

/// <summary>One card, face up.</summary>
public abstract class BoardGame_CardElement<TAction> : Component
    where TAction : struct
{
    public Label titleText = null!;
    public Label descriptionText = null!;
    public Image iconImage = null!;
    public Skeleton? faceSkeletonGraphic;

    public abstract TAction GetAction();

    /// <summary>Keeps the action and dresses the card for it.</summary>
    public abstract void SetupForAction(TAction action);

    /// <summary>
    /// The callback follows the animation; an instant show only sets the scale.
    /// </summary>
    public void Show(bool instant, Action? callback = null)
    {
        if (instant)
        {
            Node.Scale = 1;
        }
        else
        {
            Node.TweenScale(1, 0.25f).With(Ease.OutBack).Then(callback);
        }
    }

    public void Hide(bool instant, Action? callback = null)
    {
        if (instant)
        {
            Node.Scale = 0;
        }
        else
        {
            Node.TweenScale(0, 0.125f).Then(callback);
        }
    }

    public void SetTitleText(string text) => titleText.Text = text;

    public void SetDescriptionText(string text) => descriptionText.Text = text;

    /// <summary>
    /// Values outside the playable characters, None included, are dressed as Lorrel.
    /// </summary>
    public void SetAnimatedFaceCharacter(PlayerCharacter character) =>
        faceSkeletonGraphic?.Dress(character is >= 0 and < PlayerCharacter.None ? character : PlayerCharacter.Lorrel);

    public void PlayFaceAnimation(string name) => faceSkeletonGraphic?.Play(name, loop: true);

    public void SetIconImage(Picture sprite) => iconImage.Picture = sprite;

    /// <param name="target">Whose face the card shows, if anyone's.</param>
    protected void Write(string titleTerm, string descriptionTerm, int amount, BoardGame_Player? target, string rewardSprite = "")
    {
        PlayerCharacter character = target?.playerCharacter ?? PlayerCharacter.None;
        SetTitleText(Localisation.ToUpper(Localisation.Translate(titleTerm)));
        // The sign is dropped because the chosen term carries the direction: -2 is written as 2.
        SetDescriptionText(BoardText.Fill(descriptionTerm, Math.Abs(amount), rewardSprite, character));
        faceSkeletonGraphic?.Node.Active = target is not null;
        SetAnimatedFaceCharacter(character);
        // Clears the "sad" loop that an earlier deal may have left on this card.
        PlayFaceAnimation("idle");
    }
}
