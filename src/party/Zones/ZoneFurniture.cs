namespace Jamboreo.Party;

/// <summary>Builds the side strips and the seats' zones.</summary>
public static class ZoneFurniture
{
    /// <summary>From the middle of the screen to the middle of a strip.</summary>
    public const float StripMiddle = 752;

    const float Side = PlayerInputZonesController.MAX_PLAYER_INPUT_ZONE_SIZE;
    const float ZoneHeight = 366;
    const float HandDrop = 46;
    const float ScoreHeight = 146;

    /// <summary>Both strips, with a zone, a score label and a portrait for each seat.</summary>
    public static PlayerInputZonesController BuildAll(UiNode canvas)
    {
        UiNode root = canvas.Stretch("zones");
        return root.Add(new PlayerInputZonesController
        {
            canvasRT = canvas,
            maskLeftRT = Strip(root, 0),
            maskRightRT = Strip(root, 1),
            playerInputZones = [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => SeatZone(root, seat))],
        });
    }

    /// <summary>Gives a zone its pictures and buttons, in its seat's corner.</summary>
    public static T Build<T>(UiNode parent, T zone, int seat)
        where T : PlayerInputZone
    {
        Vector2 at = Stage.Corner(seat) * new Vector2(StripMiddle, ZoneHeight);
        UiNode root = parent.Box($"zone {seat + 1}", at.X, at.Y, Side, Side);
        (zone.zoneIndex, zone.rectTransform) = (seat, root);
        zone.emptyRoot = root.Picture("zone/socket").Node;
        UiNode populated = root.Stretch("populated").Hidden();
        zone.populatedRoot = populated;
        zone.shadowImage = populated.Picture("zone/shadow");
        zone.primaryButton = NewButton(populated.Stretch("primary button"), "zone/button");
        zone.leftButton = ArrowButton(zone, populated, -1);
        zone.rightButton = ArrowButton(zone, populated, 1);
        zone.highlightImage = ((UiNode)zone.primaryButton.Node).Picture("zone/highlight");
        zone.faceSkeletonGraphic = Cast.Face(populated.Box("face").Hidden());
        zone.thoughtBubbleScaleRootObjects =
        [
            populated.Box("bubble", 22, -42).Hidden().Picture("zone/bubble_small").Scaled(0.6f).Node.Parent!,
            populated.Picture("zone/bubble_small", 46, -16).Hidden().Node,
            populated.Picture("zone/bubble", 26, 76).Hidden().Node,
        ];
        zone.readyText = populated.Text("minigame_ready", 26, 76, 190, 100, size: 44).Hidden();
        zone.handSkeletonGraphic = Cast.Hand(root.Box("hand", 0, -HandDrop));
        zone.characterHeads = [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None).Select(Cast.Head)];
        return root.Add(zone);
    }

    static UiNode Strip(UiNode root, int side)
    {
        UiNode strip = root.Box("strip", 0, 0, (Screen.Width - Stage.PlayArea) / 2, Screen.Height).Anchored(side, 0.5f);
        strip.Pivot = new Vector2(0, 0.5f);
        strip.Add(new Image("zone/strip")).Scaled(side == 0 ? 1 : -1, 1);
        return strip;
    }

    static PlayerInputZone SeatZone(UiNode root, int seat)
    {
        PlayerInputZone zone = Build(root, new PlayerInputZone(), seat);
        zone.scoreUI = ScoreLabel(root, seat);
        ZonePortrait.Build(zone);

        // Someone who plays by touch from the far side of the table sees their corner the right way up.
        if (seat >= 2 && !GameConfig.usingControllers && !PlayerData.Instance.playerInformation[seat].IsAi)
        {
            zone.Turned(0, 0, 180).scoreUI!.Turned(0, 0, 180);
        }

        return zone;
    }

    static ZoneScoreUI ScoreLabel(UiNode root, int seat)
    {
        Vector2 at = Stage.Corner(seat) * new Vector2(StripMiddle, ScoreHeight);
        var label = (UiNode)root.Picture("zone/score", at.X, at.Y).Hidden().Node;

        // With controllers the far seats' heads get flipped, so they hang from an upside-down holder.
        UiNode holder = label.Box("head holder", -72, 0);
        holder.LocalScale = new Vector3(0.36f, seat >= 2 && GameConfig.usingControllers ? -0.36f : 0.36f, 1);
        Color colour = PlayerData.Instance.GetColourForPlayerCharacter(PlayerData.Instance.playerInformation[seat].Character);
        return label.Add(new ZoneScoreUI
        {
            characterHead = holder.Picture(Cast.Head(PlayerCharacter.Lorrel)),
            scoreText = label.Title("0", 36, 0, size: 60, width: 140).Tinted(colour),
        });
    }

    static PlayerInputButton ArrowButton(PlayerInputZone zone, UiNode parent, int direction)
    {
        UiNode half = parent.Box(direction < 0 ? "left button" : "right button", direction * Side / 4, 0, Side / 2, Side).Hidden();
        PlayerInputButton button = NewButton(half, "zone/button_half").Scaled(-direction, 1);
        button.arrowImage = half.Picture("zone/arrow", 4, -12);

        // Under the arrow, and hidden with it.
        Image shine = half.Picture("zone/half_shine");
        shine.Node.SiblingIndex = button.arrowImage.Node.SiblingIndex;
        zone.LookChanged += () => shine.Enabled = button.arrowImage.Enabled;
        return button;
    }

    // The touch area is the node itself, so that it goes on working when the button's picture is hidden.
    static PlayerInputButton NewButton(UiNode node, Picture face)
    {
        node.Add(new Image { Alpha = 0, BlocksPointer = true });
        TouchButton touch = node.Add<TouchButton>();
        PlayerInputButton button = node.Add(new PlayerInputButton { touchButton = touch, buttonImage = node.Picture(face) });
        touch.Pressed += button.OnButtonDown;
        touch.Released += button.OnButtonUp;
        touch.Clicked += button.OnButtonClick;
        return button;
    }
}
