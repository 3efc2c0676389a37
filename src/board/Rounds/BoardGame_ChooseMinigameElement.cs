/*
 * Holds one slot's name, icon and glow for the chooser, which stores the minigame's number in it
 * and reads that back if the slot wins.
 */
namespace Jamboreo.Board;

/// <summary>One candidate of the minigame spinner.</summary>
public sealed class BoardGame_ChooseMinigameElement : Component
{
    public Label nameText = null!;
    public Image iconImage = null!;
    public Node glow = null!;

    public int MinigameIndex { get; set; }

    public void SetIconSprite(Picture? sprite) => iconImage.Picture = sprite;

    public void SetNameText(string text) => nameText.Text = text;

    public void SetMinigameIndex(int index) => MinigameIndex = index;
}
