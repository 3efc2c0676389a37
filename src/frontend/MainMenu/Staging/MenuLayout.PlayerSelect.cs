/*
 * Lays out the screen where players take a seat and choose a character: the tray of tokens, a zone
 * for each seat, a cursor for each controller player and a hand that demonstrates the drag. The
 * screen and its selection manager hold the same token and zone arrays, which are created empty
 * and filled afterwards, since tokens and zones need the screen to exist. Cursors are built before
 * zones, and tokens are linked only when they all exist. Small per-frame refreshes run the join
 * hint and the hand.
 */
namespace Jamboreo_MainMenu;

sealed partial class MenuLayout
{
    const int TokenColumns = 3;
    /// <summary>
    /// None's value is taken as the number of characters. The tray and the links below assume that
    /// this makes two rows of TokenColumns.
    /// </summary>
    const int TokenCount = (int)PlayerCharacter.None;

    /// <summary>
    /// By seat, for the cursor and the number badges alike, so it needs at least SEAT_COUNT
    /// colours.
    /// </summary>
    static readonly Color[] CursorColours = [Palette.Green, Palette.Blue, Palette.Red, Palette.Yellow];

    public MainMenu_PlayerSelectScreen PlayerSelect()
    {
        UiNode root = Root("character select");
        UiNode titles = root.Stretch("titles");
        Label title = titles.Ribbon("player_select_title", 0, 450, 860);
        UiNode join = titles.Box("how to join", 0, -280);
        join.Heading("player_select_join", 0, 32, size: 34, width: 900);
        JoinKeys(join, -24, Controllers.KeySetCount, gamepad: true);
        // Hidden by scale rather than by Active, so the node that holds this refresh stays active
        // and can show the hint again, for instance when a gamepad is unplugged.
        join.Add(new EveryFrame(() => join.Scale = Controllers.JoystickCount < PlayerData.SEAT_COUNT && manager.playerSelectScreen.IsSelecting ? 1 : 0));

        Button go = root.TextButton("1_player_game", () => manager.playerSelectScreen.ContinueButtonPressed(), 0, -440, 680, 140);
        Label goText = go.Node.GetInChildren<Label>()!;
        goText.UpperCase = true;
        UiNode seats = root.Stretch("seats");
        Button back = Fading(root.BackButton(() => manager.playerSelectScreen.BackButtonPressed(), -850, 0));
        (go.Navigation, back.Navigation) = (new Navigation(Up: back, Left: back), new Navigation(Down: go, Right: go));
        UiNode cursors = root.Stretch("cursors");
        UiNode tray = root.Stretch("tray");
        MainMenu_PlayerSelectScreen screen = root.Add(new MainMenu_PlayerSelectScreen
        {
            screenMananger = manager,
            canvasRT = canvas,
            defaultSelectedGO = go.Node,
            inputZones = new PlayerInputZone_PlayerSelect[PlayerData.SEAT_COUNT],
            draggableCharacters = new CharacterSelectDraggable[TokenCount],
            continueButton = go,
            continueButtonText = goText,
            continueButtonShadowText = goText,
            titleShadowText = title,
            backButton = back,
            titleCG = titles.Add<CanvasGroup>(),
            characterRigmosController = room.Party,
            behindSofaCharacterRigmos = room.BehindSofa,
            dragHelperSkeleton = DragHelper(root, out UiNode hand),
            dragHelperRigmoRT = hand,
            fadeOverlayImage = Black(root),
            controllerSelectionManager = root.Add(new PlayerCharacterControllerSelectionManager()),
        });

        PlayerCharacterControllerSelectionManager selection = screen.controllerSelectionManager;
        (selection.playerSelectScreen, selection.playerTokens, selection.inputZones) = (screen, screen.draggableCharacters, screen.inputZones);
        // Must come before the zones, because each zone's SeatHints takes the cursor of its seat
        // from this array.
        selection.playerSelectors = [.. Enumerable.Range(0, PlayerData.SEAT_COUNT).Select(seat => Cursor(cursors, seat))];
        for (int seat = 0; seat < PlayerData.SEAT_COUNT; seat++)
        {
            screen.inputZones[seat] = Zone(seats, screen, seat);
        }

        for (int i = 0; i < TokenCount; i++)
        {
            screen.draggableCharacters[i] = Token(tray, screen, (PlayerCharacter)i);
        }

        Link(screen.draggableCharacters);
        return screen;
    }

    /// <summary>
    /// Integer division gives the row and the remainder the column. Token 0 lies at (-330, 215),
    /// and token 4, in row 1 and column 1, at (0, -60).
    /// </summary>
    static Vector2 TrayPlace(int token) => new((token % TokenColumns - 1) * 330, 215 - token / TokenColumns * 275);

    static CharacterSelectDraggable Token(UiNode tray, MainMenu_PlayerSelectScreen screen, PlayerCharacter character)
    {
        UiNode token = tray.Box(character.ToString(), 0, 0, 230, 230);
        Color colour = PlayerData.Instance.GetColourForPlayerCharacter(character);
        token.Picture("games/token").Tinted(Color.Lerp(colour, Color.White, 0.6f));
        Cast.Face(token.Box("face", 0, 2), character).Scaled(0.8f);
        token.Heading(PlayerData.Instance.GetCharacterNameTranslationKey(character), 0, -100, size: 42, width: 250);
        // The place off screen keeps the same x and only drops to -720, so a token's two places
        // lie straight above one another.
        Vector2 place = TrayPlace((int)character);
        return token.Add(new CharacterSelectDraggable
        {
            playerSelectScreen = screen,
            playerCharacter = character,
            touchGroup = token.Add<CanvasGroup>(),
            onScreenPos = place,
            offScreenPos = place with { Y = -720 },
        });
    }

    /// <summary>Left and right run through both rows in a ring, so that every free token can be reached whichever are taken.</summary>
    static void Link(CharacterSelectDraggable[] tokens)
    {
        for (int i = 0; i < TokenCount; i++)
        {
            // Adding TokenCount keeps the index from going negative: from token 0, a step of -2
            // gives (0 - 2 + 6) % 6 = 4. It holds for steps back of up to TokenCount.
            CharacterSelectDraggable Along(int by) => tokens[(i + by + TokenCount) % TokenCount];
            CharacterSelectDraggable token = tokens[i];
            (token.selectOnLeft, token.selectOnLeftAlternative) = (Along(-1), Along(-2));
            (token.selectOnRight, token.selectOnRightAlternative) = (Along(1), Along(2));
            // With two rows of three, going up and going down reach the same token: 1 leads to 4,
            // and 4 + 3 wraps round to 1.
            token.selectOnUp = token.selectOnDown = Along(TokenColumns);
        }
    }

    /// <summary>Each seat's number sits at its own corner of the ring, so two cursors on one token can both be seen.</summary>
    static PlayerSelectNavigation Cursor(UiNode cursors, int seat)
    {
        UiNode cursor = cursors.Box($"cursor {seat + 1}").Hidden();
        cursor.Picture("games/cursor").Tinted(CursorColours[seat]).Pulsing(0.03f, 0.9f);
        Badge(cursor, seat, Stage.Corner(seat) * new Vector2(140, 52));
        return cursor.Add<PlayerSelectNavigation>();
    }

    static void Badge(UiNode parent, int seat, Vector2 at) =>
        parent.Picture("ui/disc", at.X, at.Y, 80, 80).Tinted(CursorColours[seat]).Ui().Title($"{seat + 1}", 0, 2, size: 50);

    static PlayerInputZone_PlayerSelect Zone(UiNode seats, MainMenu_PlayerSelectScreen screen, int seat)
    {
        PlayerInputZone_PlayerSelect zone = ZoneFurniture.Build(seats, new PlayerInputZone_PlayerSelect { playerSelectScreen = screen }, seat);
        UiNode root = zone.rectTransform;
        zone.canvasGroup = root.Add<CanvasGroup>();
        Skeleton figure = Cast.Puppet(((UiNode)zone.populatedRoot).Box("figure", 0, -104)).Play("idle_bounce").Scaled(0.88f);
        // The figure is dressed only when the zone says that its look has changed, so code that
        // sets populatedCharacter has to lead to that event.
        zone.LookChanged += () => figure.Dress(zone.populatedCharacter);
        Badge(root, seat, Stage.Corner(seat) * new Vector2(-122, 108));
        root.Add(new SeatHints
        {
            zone = zone,
            cursor = screen.controllerSelectionManager.playerSelectors[seat],
            socket = root.Box("socket hints"),
            caption = root.Box("caption", 0, -Stage.Corner(seat).Y * 190),
        });
        return zone;
    }

    /// <summary>
    /// A hand that reaches in from the lower left corner, presses the fourth token and carries a ghost of it to the first seat, over and
    /// over. The screen turns and sizes the hand's rectangle; the finger moves within it, so the carry is turned back into its space.
    /// </summary>
    static CanvasGroup DragHelper(UiNode root, out UiNode hand)
    {
        const float Period = 2.2f;
        const float Reach = 70;
        const float Press = 0.9f;

        // The picture's finger points up; turned a quarter clockwise it points along the rectangle's x, its tip this far out.
        const float HandSize = 150;
        const float FingerTip = 185;
        // The picture's centre, set back from the tip by its offset within the drawing: 185 - 46.5
        // = 138.5 along x and -12 across. A new hand picture needs new factors.
        Vector2 fingerAt = new(FingerTip - 0.31f * HandSize, -0.08f * HandSize);

        UiNode helper = root.Stretch("drag helper");
        Image ghost = helper.Picture("games/token");
        hand = helper.Box("hand").Anchored(0, 0);
        // A lambda cannot capture an out parameter, so the refresh below uses this local.
        UiNode rect = hand;
        UiNode finger = hand.Box("finger");
        Image picture = finger.Icon("hand", 0, 0, HandSize);
        picture.Ui().LocalEuler = new Vector3(0, 0, -90);
        (Vector2 from, Vector2 to) = (TrayPlace(TokenColumns), Stage.Corner(0) * new Vector2(ZoneFurniture.StripMiddle, 362));
        helper.Add(new EveryFrame(() =>
        {
            // The place within one loop, from 0 to 1. The steps below are cut from it: reach until
            // 0.17, press from 0.15 to 0.25, carry from 0.25 to 0.75, and let go from 0.7 to 0.8.
            float t = Maths.Repeat(Time.Now / Period, 1);
            float reached = Ease.OutCubic.At(Maths.Clamp01(t * 6));
            // The smaller of a rising and a falling line: 0 before 0.15, 1 between 0.25 and 0.7,
            // and 0 again from 0.8.
            float pressed = Maths.Clamp01(MathF.Min((t - 0.15f) * 10, (0.8f - t) * 10));
            float carried = Ease.InOutSine.At(Maths.Clamp01((t - 0.25f) * 2));
            Vector2 carry = Vector2.Lerp(from, to, carried);
            ghost.Ui().AnchoredPosition = carry;
            // Undoes the hand's own turn. If the hand is turned by 30 degrees, a carry of (100, 0)
            // on the canvas becomes about (87, -50) in its space.
            Matrix3x2 back = Matrix3x2.CreateRotation(-rect.LocalEuler.Z * Maths.ToRadians);
            // The reach starts 70 short of the token and closes to 0. The carry is also divided by
            // the hand's scale, so that finger and ghost cover the same distance on screen.
            finger.AnchoredPosition = fingerAt + new Vector2(Reach * (reached - 1), 0) + Vector2.Transform(carry - from, back) / rect.LocalScale.X;
            finger.Scale = Maths.Lerp(1, Press, pressed);
            // Fades in over the first eighth of the loop and out over the last, which hides the
            // jump back to the start.
            picture.Alpha = Maths.Clamp01(8 * MathF.Min(t, 1 - t));
            // Set after the picture's alpha, which it uses. The ghost reaches at most half
            // strength, a quarter of the way through the eased carry.
            ghost.Alpha = 0.5f * picture.Alpha * Maths.Clamp01(4 * carried);
        }));
        return helper.Add<CanvasGroup>();
    }
}
