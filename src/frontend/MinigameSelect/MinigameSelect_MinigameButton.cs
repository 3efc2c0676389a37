/*
 * Keeps the minigame that SetUpButton last gave this tile and passes it to the grid's
 * GameButtonPressed on selection; without a picture, the image is switched off.
 */
namespace Jamboreo.Frontend;

/// <summary>A tile of the grid.</summary>
public sealed class MinigameSelect_MinigameButton : Component
{
    public Image minigameImage = null!;
    public Label? nameText;

    public Minigame minigame { get; private set; }

    public void SetUpButton(Minigame game, Picture? image)
    {
        (minigame, minigameImage.Picture, minigameImage.Enabled) = (game, image, image is not null);
        nameText?.Term = GameData.Instance.GetMinigameData(game).GameName;
    }

    public void OnSelect() => MinigameSelect_ScreenManager.Instance.gameSelectScreen.GameButtonPressed(minigame);
}
