namespace Jamboreo_MainMenu;

/// <summary>A click on a box beside the centred one brings it to the centre.</summary>
sealed class GameBox : Component
{
    /// <summary>In screen units. A pointer that moves further is swiping.</summary>
    const float ClickReach = 20;

    public MainMenu_GameSelectScreen screen = null!;
    public required int index;

    Vector2 pressedAt;

    protected override void OnColliderPointerDown() => pressedAt = ZorInput.GetTouchLocation();

    protected override void OnColliderPointerUp()
    {
        if (index != screen.gameSelectCarousel.selectedIndex && Vector2.Distance(pressedAt, ZorInput.GetTouchEnded()) < ClickReach)
        {
            screen.BoardGameButtonPressed(index);
        }
    }
}
