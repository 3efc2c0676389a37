/*
 * Puts a portrait under a zone's populated root and keeps it in step with the zone. Build creates
 * the pictures, puppet and prompt row, then subscribes Redraw to LookChanged; it draws nothing
 * itself, so the look is set when the zone next raises that event. Redraw works from the zone's
 * current state and calls ShowPrompts only when the controller or zone type has changed.
 */
using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>The character who stands in a seat's zone once it is ready and bobs with each press, and the keys that the seat plays with.</summary>
sealed class ZonePortrait : Component
{
    public PlayerInputZone zone = null!;
    public Image glow = null!;
    public Image badge = null!;
    public Skeleton figure = null!;
    public UiNode prompts = null!;

    (Controller? Controller, InputZoneType Type) prompted;

    public static void Build(PlayerInputZone zone)
    {
        UiNode root = ((UiNode)zone.populatedRoot).Box("portrait");
        ZonePortrait portrait = root.Add(new ZonePortrait
        {
            zone = zone,
            glow = root.Picture("zone/glow"),
            badge = root.Picture("zone/badge", 0, 94),
            figure = Cast.Puppet(root.Box("figure")),
            prompts = root.Box("prompts", 0, -124),
        });
        zone.LookChanged += portrait.Redraw;
        foreach (PlayerInputButton? button in (PlayerInputButton?[])[zone.primaryButton, zone.leftButton, zone.rightButton])
        {
            // Idle is queued behind the press, so the figure settles by itself. A zone may lack
            // some of the three buttons.
            button?.OnDown += () => portrait.figure.Play("press").Queue("idle");
        }
    }

    void Redraw()
    {
        bool besideArrows = zone.zoneType == InputZoneType.LeftRightButtons && !zone.IsHidden;
        figure.Dress(zone.populatedCharacter);
        // A missing face graphic also counts as not active, so the figure shows then too.
        figure.Node.Active = zone.faceSkeletonGraphic?.Node.Active != true;
        figure.Scaled(besideArrows ? 0.42f : 0.78f).Node.LocalPosition = new Vector3(0, besideArrows ? 50 : -100, 0);
        badge.Enabled = besideArrows;
        glow.Enabled = zone.IsHidden;
        glow.Color = PlayerData.Instance.GetColourForPlayerCharacter(zone.populatedCharacter);

        Controller? controller = zone.IsAi ? null : ConduoControllerManager.Instance()?.GetPlayer(zone.populatedCharacter)?.GetConduoController();
        // The remembered pair spares the prompts from being destroyed and rebuilt at each look
        // change.
        if (prompted != (controller, zone.zoneType))
        {
            prompted = (controller, zone.zoneType);
            ShowPrompts(controller);
        }
    }

    void ShowPrompts(Controller? controller)
    {
        const float Apart = 96;
        // Runs before the null check, so losing the controller still clears the old prompts.
        Array.ForEach([.. prompts.Children], prompt => prompt.Destroy());
        if (controller is null)
        {
            return;
        }

        if (zone.zoneType == InputZoneType.LeftRightButtons)
        {
            prompts.Prompt(controller, "Move Left", -Apart, 0);
            prompts.Prompt(controller, "Move Right", Apart, 0);
        }
        else
        {
            prompts.Prompt(controller, "Confirm", Apart * 0.8f, 0);
        }
    }
}
