using Jamboreo_MainMenu;

namespace ZorConduoControllerInterface;

/// <summary>While its node holds the selection, the party's controllers turn the carousel and confirm its centred entry.</summary>
public sealed class ConduoGameSelectController : Component
{
    public MainMenu_GameSelectScreen gameSelectScreen = null!;
    public ZorPIDCarousel carousel = null!;

    public bool selected => IsLive && EventSystem.Current?.Selected == Node;

    public void OnControllerSeekLeft(ConduoPlayerController player) => (selected ? carousel : null)?.DecrementIndex();

    public void OnControllerSeekRight(ConduoPlayerController player) => (selected ? carousel : null)?.IncrementIndex();

    public void OnControllerConfirm(ConduoPlayerController player)
    {
        // The press that opened the screen is spent already, however long it was held.
        if (selected && player.controller.TrySpend(Control.Confirm))
        {
            gameSelectScreen.BoardGameButtonPressed(carousel.selectedIndex);
        }
    }

    protected override void OnCreate()
    {
        Release("Move Left")?.ePrimary += OnControllerSeekLeft;
        Release("Move Right")?.ePrimary += OnControllerSeekRight;
        Release("Confirm")?.ePrimary += OnControllerConfirm;
    }

    protected override void OnDestroy()
    {
        Release("Move Left")?.ePrimary -= OnControllerSeekLeft;
        Release("Move Right")?.ePrimary -= OnControllerSeekRight;
        Release("Confirm")?.ePrimary -= OnControllerConfirm;
    }

    static ConduoPlayerEvent? Release(string action) => ConduoControllerManager.Instance()?.GetGlobalAction(action)?.Up;
}
