/*
 * Watches a seat and its cursor each frame and rebuilds the hints only when the character, the
 * seat's enabled state or the choosing controller changes. A filled seat shows its name and
 * perhaps a cancel key, a seat with a live cursor shows the controller's keys, and an open one
 * shows how to join.
 */
using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>Tells a seat what to do next: how to join while it is open, which keys move its cursor, and how to leave again.</summary>
sealed class SeatHints : Component
{
    const float KeySize = 56;

    public PlayerInputZone_PlayerSelect zone = null!;
    public PlayerSelectNavigation cursor = null!;

    /// <summary>In the empty socket.</summary>
    public UiNode socket = null!;

    /// <summary>Between the zone and the middle of the screen.</summary>
    public UiNode caption = null!;

    (PlayerCharacter, bool, Controller?)? shown;

    protected override void LateUpdate()
    {
        (PlayerCharacter, bool, Controller?) now = (zone.populatedCharacter, zone.Enabled, cursor.IsLive ? cursor.assignedController : null);
        // As shown starts null, the first pass draws even an empty seat.
        if (shown != now)
        {
            shown = now;
            Redraw(now.Item3);
        }
    }

    void Redraw(Controller? choosing)
    {
        // The children are copied into an array first, so destroying them cannot disturb the loop.
        Array.ForEach([.. socket.Children, .. caption.Children], hint => hint.Destroy());
        if (zone.IsFilled)
        {
            ShowSeated();
        }
        else if (choosing is not null)
        {
            socket.Prompt(choosing, "UIUp", 0, 82, KeySize);
            socket.Prompt(choosing, "UILeft", -KeySize, 26, KeySize);
            socket.Prompt(choosing, "UIDown", 0, 26, KeySize);
            socket.Prompt(choosing, "UIRight", KeySize, 26, KeySize);
            socket.Prompt(choosing, "UISubmit", 0, -58, 72);
        }
        else if (zone.Enabled)
        {
            socket.Icon("person", 0, 52, 96).Alpha = 0.85f;
            socket.Heading("player_select_drop", 0, -44, size: 36, width: 220, height: 90);
        }
    }

    void ShowSeated()
    {
        // Once the seat is disabled, it keeps its name but loses the cancel key.
        Controller? controller = zone.Enabled ? ConduoControllerManager.Instance()!.GetPlayer(zone.populatedCharacter)?.controller : null;
        string? name = zone.IsAi ? "player_select_computer" : PlayerData.Instance.GetCharacterNameTranslationKey(zone.populatedCharacter);
        caption.Heading(name, 0, 0, size: 52, width: 300).Tinted(PlayerData.Instance.GetColourForPlayerCharacter(zone.populatedCharacter));
        if (controller is not null)
        {
            // Moves the key to the side opposite the corner's sign: a Y of 1 gives -62, and -1
            // gives 62.
            float inwards = -Stage.Corner(zone.zoneIndex).Y * 62;
            Image key = caption.Prompt(controller, "UICancel", 28, inwards, KeySize);
            // For a key 56 wide, the icon stands at -28 - 4 = -32, left of the key at 28.
            caption.Icon("back", -key.Ui().Size.X / 2 - 4, inwards, KeySize);
        }
    }
}
