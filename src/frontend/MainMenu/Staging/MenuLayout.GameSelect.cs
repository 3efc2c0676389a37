/*
 * Lays out the game select screen, half in the world and half on the canvas. The boxes stand on
 * the living room table in a carousel, while the caption, the arrows, Play and Back lie on the
 * canvas. Mouse, swipe and controller all work through the same carousel and its selectedIndex,
 * and the caption follows that index each frame. The row and the shade are not under the canvas
 * root, so hiding the root does not hide them.
 */
using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

sealed partial class MenuLayout
{
    /// <summary>
    /// The carousel's distances and top speed are given in multiples of this, so the boxes can be
    /// spread without retuning each of them.
    /// </summary>
    const float BoxesApart = 1;
    const float CaptionY = -435;

    static readonly Vector3 BoxSize = new(0.86f, 1, 0.16f);
    /// <summary>
    /// Its length sets the number of boxes, and each index also picks from
    /// MainMenu_GameSelectScreen.Entries, which needs at least as many entries, in the same order.
    /// </summary>
    static readonly Color[] BoxColours = [Palette.Red, Palette.Purple, Palette.Pink, Palette.Blue, Palette.Green];

    public MainMenu_GameSelectScreen GameSelect()
    {
        UiNode root = Root("game select");
        Node row = new Node("carousel") { Position = new Vector3(0, LivingRoom.TableTop, LivingRoom.TableZ - 0.35f) }.Hidden();
        Node anchor = row.Child("anchor");
        Node[] boxes = [.. Enumerable.Range(0, BoxColours.Length).Select(i => Box(anchor, i))];
        // The camera distance of 3 has to agree with the view in MainMenuScene: that camera stands
        // at TableZ - 3.35 and the row at TableZ - 0.35. Move one and the others must follow.
        GameBoxCarousel carousel = row.Add(new GameBoxCarousel
        {
            anchor = anchor,
            entries = boxes,
            parentCamera = camera,
            touchArea = root.Box("swipe area", 0, 15, Screen.Width, 690),
            cameraToWorldDistanceZ = 3,
            entrySeparationDistance = BoxesApart,
            updateEntryDistance = BoxesApart,
            clampDistance = 0.4f * BoxesApart,
            maxVelocity = 8 * BoxesApart,
            proportionalGain = 90,
            derivativeGain = 16,
            disableOffscreenEntries = false,
        });

        UiNode caption = root.Stretch("caption");
        Button back = Back(root, () => manager.gameSelectScreen.BackButtonPressed());
        MainMenu_GameSelectScreen screen = root.Add(new MainMenu_GameSelectScreen
        {
            screenMananger = manager,
            gameSelectCarousel = carousel,
            boardgameButtons = boxes,
            viewCamera = camera,
            boardgamePileRoot = room.Pile,
            backButton = back,
            backButtonCG = GroupOf(back),
            captionCG = caption.Add<CanvasGroup>(),
        });
        // Added only now because a GameBox needs the screen, and the screen needs the boxes.
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i].Add(new GameBox { screen = screen, index = i });
        }

        // Two of the adapter's links lead to Back, and Back's up and down lead here, so a
        // controller can go to and fro between them.
        Selectable adapter = root.Box("controller adapter").Add(new Selectable { Navigation = new(screen.backButton, screen.backButton, null, null) });
        adapter.Node.Add(new ConduoGameSelectController { gameSelectScreen = screen, carousel = carousel });
        screen.backButton.Navigation = new Navigation(Up: adapter, Down: adapter);
        screen.defaultSelectedGO = adapter.Node;
        Caption(caption, screen, adapter);

        // The room behind the table dims, so that the boxes stand out from the party on the sofa.
        Sprite shade = new Node("shade").Flat("games/shade", 0, 1.2f, LivingRoom.TableZ + 1.2f).Scaled(3);
        // The shade stands in the world, so it must be cleared by hand when the root goes
        // inactive. Otherwise it keeps the caption's alpha.
        shade.Node.Parent!.Add(new EveryFrame(() => shade.Alpha = root.Active ? screen.captionCG.Alpha : 0));
        return screen;
    }

    static Node Box(Node anchor, int index)
    {
        Solid box = Solid.Box(BoxSize, BoxColours[index]).With(Solid.Side.Front, "games/" + MainMenu_GameSelectScreen.Entries[index].Word);
        box.OutlineWidth = 0.016f;
        Node node = anchor.Place(box).Node;
        // The box stands on its node, so the collider is raised by half its height, 0.5, to cover
        // it.
        node.Add(new BoxCollider3D(BoxSize) { Centre = new Vector3(0, BoxSize.Y / 2, 0) });
        return node;
    }

    /// <summary>The centred entry's name, and buttons for a mouse. Play also wears the halo for the adapter, which has no look of its own.</summary>
    static void Caption(UiNode caption, MainMenu_GameSelectScreen screen, Selectable adapter)
    {
        ZorPIDCarousel carousel = screen.gameSelectCarousel;
        Label name = caption.Ribbon("game_select_haunted_house", 0, 440, 900);
        Label kind = caption.Heading("game_select_board", 0, 352, size: 40, width: 600);
        // The index is read at the press, not when the button is made. With by at -1 or 1 the
        // arrows sit at x = -360 and 360, either side of Play.
        Button Step(string icon, int by) => caption.IconButton(icon, () => screen.BoardGameButtonPressed(carousel.selectedIndex + by), by * 360, CaptionY);
        (Button left, Button right) = (Step("left", -1), Step("right", 1));
        Button play = caption.TextButton("play", () => screen.BoardGameButtonPressed(carousel.selectedIndex), 0, CaptionY, 460, 150);
        ButtonFace face = play.Node.Get<ButtonFace>()!;
        // Cut loose from its button, because the refresh below sets Pressed and Selected itself
        // and the two would compete.
        face.button = null;

        // Matches no entry, so the first refresh fills in the labels and arrows.
        int named = -1;
        caption.Add(new EveryFrame(() =>
        {
            (face.Pressed, face.Selected) = (play.IsPressed, adapter.IsSelected && Controllers.JoystickCount > 0);
            // Texts and arrows change only when the index does. At 0 the left arrow is hidden and
            // at the last entry, 4 of 0 to 4, the right one, so a step cannot leave the range.
            if (named != carousel.selectedIndex)
            {
                named = carousel.selectedIndex;
                name.Term = "game_select_" + MainMenu_GameSelectScreen.Entries[named].Word;
                kind.Term = named == 0 ? "game_select_free_play" : "game_select_board";
                (left.Node.Active, right.Node.Active) = (named > 0, named < carousel.entries.Length - 1);
            }
        }));
    }
}
