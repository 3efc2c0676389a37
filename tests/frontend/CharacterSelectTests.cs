/*
 * Plays the character select screen through a headless game, with mouse drags, pads and keyboard
 * sets as guests. A test usually brings the game to the screen, queues actions with Do, and lets
 * time pass with Run or Step before it looks at the result. The outcome is read from three places
 * that have to agree: the seats and zones on screen, the players in Conduo, and the list in
 * PlayerData. Token and Zone turn characters and seats into pointer positions for the drags.
 */
using Jamboreo.Tools;
using Jamboreo_MainMenu;
using static Jamboreo.Tests.Frontend.MenuPlay;
using static Jamboreo.Tools.MenuGuest;

namespace Jamboreo.Tests.Frontend;

public sealed class CharacterSelectTests
{
    readonly MenuGuest mouse = new();

    /// <summary>
    /// Looked up on each use, because every test starts a game of its own and a stored screen could
    /// belong to an earlier one.
    /// </summary>
    static MainMenu_PlayerSelectScreen Select => Menu.playerSelectScreen;

    static PlayerSelectNavigation[] Cursors => Select.controllerSelectionManager.playerSelectors;

    [Fact]
    public void DraggingSeatsEvictsAndFreesAndContinueFollows()
    {
        using HeadlessGame game = SecondRun().ToCharacterSelect();
        // The second drag's end points are worked out only after the first Run, so they reflect
        // where things lie by then. Quenna lands on the seat Wendle holds and pushes him out.
        game.Do(Drag(Token(PlayerCharacter.Wendle), Zone(1))).Run(1).Do(Drag(Token(PlayerCharacter.Quenna), Zone(1))).Run(1);
        Assert.Equal((PlayerCharacter.Quenna, false), (Seats[1].Character, Seats[1].IsAi));
        Assert.False(Select.GetDraggableForCharacter(PlayerCharacter.Wendle)!.assignedToZone);
        Assert.True(Select.continueButton.IsUsable);

        // Dropping a seat's figure at the centre of the screen, away from the zones, empties the
        // seat. It was the only one filled by hand, so Continue closes again.
        game.Do(Drag(Zone(1), Screen.Size / 2)).Run(1);
        Assert.Equal((PlayerCharacter.None, false), (Seats[1].Character, Select.continueButton.IsUsable));

        // Placed, and taken out again before the figure has popped in.
        game.Do(Drag(Token(PlayerCharacter.Vessa), Zone(0))).Step(2).Do(Drag(Zone(0), Screen.Size / 2)).Run(1);
        Assert.False(Select.continueButton.IsUsable);
    }

    /// <summary>The hand points from the lower left corner at the fourth token, and grows beyond 575 units from the corner.</summary>
    [Theory]
    [InlineData(null, 37.30f, 1.27128f, 225)]
    [InlineData(-500f, 36.47f, 1f, 180)]
    public void TheDragHandPointsFromTheCornerAtTheFourthTokenEachTimeTheScreenShows(float? tokenX, float degrees, float scale, float shortOf)
    {
        using HeadlessGame game = SecondRun().ToCharacterSelect();
        CharacterSelectDraggable token = Select.draggableCharacters[3];
        // With x at -500 and a screen of 1920 by 1080, the token lies (460, 340) from the corner.
        // That is 572 units, just under 575, so the scale stays 1, and the angle is atan(340 /
        // 460), or 36.47 degrees.
        if (tokenX is { } x)
        {
            token.onScreenPos = new Vector2(x, -200);
        }

        // The rotation is cleared and the screen hidden and shown again, so the angle found below
        // can only come from this latest showing.
        Select.dragHelperRigmoRT.LocalEuler = Vector3.Zero;
        Select.Node.Active = false;
        Select.Node.Active = true;
        Vector2 p = token.onScreenPos + Screen.Size / 2;
        UiNode hand = Select.dragHelperRigmoRT;
        Assert.Equal(degrees, hand.LocalEuler.Z, 0.01f);
        Assert.Equal(new Vector3(scale, scale, 1), hand.LocalScale, (a, b) => Vector3.Distance(a, b) < 0.0001f);
        // The hand lies on the line from the corner to the token and stops short of it: by 180
        // units at scale 1, and by 225 when enlarged.
        Assert.Equal(p.Length() - shortOf, hand.AnchoredPosition.Length(), 0.01f);
        Vector2 along = Vector2.Normalize(hand.AnchoredPosition);
        Assert.Equal(Vector2.Normalize(p), along, (a, b) => Vector2.Distance(a, b) < 0.0001f);
        // No frame has run since the screen was shown, so the hand is already placed while still
        // fully transparent.
        Assert.Equal(0, Select.dragHelperSkeleton.Alpha);
    }

    [Fact]
    public void BackRestoresTheSeatsAndTheirControllers()
    {
        using HeadlessGame game = SecondRun();
        var player = new MenuGuest(Pad());
        // The spread copies the values into an array at once. A lazy query would read the seats
        // again later and compare them with themselves.
        game.Do(player.ToTheSofa());
        (PlayerCharacter, bool)[] before = [.. Seats.Select(seat => (seat.Character, seat.IsAi))];

        // These drags change seats 3 and 1, so that Back has something to undo.
        game.Do(player.Press(Menu.mainMenuScreen.playerSelectButton)).Run(3).Do(Drag(Token(Seats[2].Character), Zone(3))).Run(1);
        game.Do(Drag(Zone(3), Zone(1))).Run(1).Do(player.Press(Select.backButton)).Do(mouse.ToTheSofa());
        Assert.Equal(before, Seats.Select(seat => (seat.Character, seat.IsAi)));
        Assert.Equal(Seats[0].Character, Assert.Single(Conduo.Players).playerCharacter);
        // Both lists must hold the same player object, not merely equal ones.
        Assert.Same(Conduo.Players[0], Assert.Single(PlayerData.Instance.conduoPlayers));
    }

    [Fact]
    public void APadCanJoinAgainAfterBackToTheTitle()
    {
        using HeadlessGame game = SecondRun();
        var player = new MenuGuest(Pad());
        game.ToCharacterSelect().Do(player.Join()).Do(player.Press(Select.backButton));
        // Back has to have reached the title first, or the second join would not start from there.
        Assert.Equal(MainMenu_ScreenManager.AppScreens.Title, Menu.CurrentState);
        game.Do(player.ToTheSofa());
        Assert.Same(player.Controller, Conduo.GetPartyLeader()!.controller);
    }

    /// <summary>The menu music that the character select started gives way when the title's tune starts again, so the two never play at once.</summary>
    [Fact]
    public void AfterBackToTheTitleOnlyTheTitlesTuneIsHeard()
    {
        using HeadlessGame game = SecondRun().ToCharacterSelect();
        Assert.Contains(Audio.Playing, sound => sound is { Id: "music_menu", IsFading: false });

        game.Do(mouse.Press(Select.backButton)).RunUntil(() => Audio.IsPlaying("music_titles"), limit: 10).Run(2);
        // Sounds that have faded to silence may still be listed, so only music with some loudness
        // counts.
        Assert.Equal(["music_titles"], Audio.Playing.Where(sound => sound.Category == Audio.Music && sound.Loudness > 0).Select(sound => sound.Id));
    }

    [Fact]
    public void ThePadThatSubmitsIsBoundAndItsHeldButtonDoesNotStartTheParty()
    {
        using HeadlessGame game = SecondRun();
        (Controller first, Controller second) = (Pad("First"), Pad("Second"));
        game.ToCharacterSelect();
        // Neither button is released, so both are still held when the seat is taken and Continue
        // becomes selected. The held Confirm must not count as a press on it.
        SeatInput.Press(second, Control.Confirm, true);
        SeatInput.Press(first, Control.Cancel, true);
        game.Run(2);
        Assert.Same(second, Conduo.GetPlayer(Seats[1].Character)!.controller);
        Assert.True(Select.IsSelecting && Select.continueButton.IsSelected);

        // Lorrel, then past the taken Vessa to Pelkin.
        game.Press(first, Control.Right);
        Assert.Equal(PlayerCharacter.Pelkin, Cursors[0].currentDraggable!.playerCharacter);
    }

    [Fact]
    public void ACursorAnswersTheKeyboardPairedWithItsControllerUntilItLetsGo()
    {
        using HeadlessGame game = SecondRun();
        (Controller pad, Controller keyboard) = (Pad("Pad"), Pad("Keyboard"));
        game.ToCharacterSelect();
        // Exactly one cursor may hold the pad; Single fails on none or several.
        PlayerSelectNavigation cursor = Assert.Single(Cursors, cursor => cursor.assignedController == pad);
        CharacterSelectDraggable start = cursor.currentDraggable!;

        cursor.AssignKeyboard(keyboard);
        game.Press(keyboard, Control.Right);
        Assert.NotSame(start, cursor.currentDraggable);

        cursor.UnassignController();
        cursor.AssignController(pad);
        // Read after the pad is assigned again, so that the comparison below tests the keyboard
        // press alone and not any move made by the reassignment.
        CharacterSelectDraggable moved = cursor.currentDraggable!;
        game.Press(keyboard, Control.Right);
        Assert.Same(moved, cursor.currentDraggable);
        Assert.Same(pad, cursor.GetController());
    }

    [Fact]
    public void ACursorCannotTakeAPlacedToken()
    {
        using HeadlessGame game = SecondRun();
        (Controller first, Controller second) = (Pad("First"), Pad("Second"));
        // The mouse puts Vessa in a zone first, then the second pad confirms. The one filled zone
        // is the drag's, and the only player has the first pad, so the second pad gained nothing.
        game.ToCharacterSelect().Do(Drag(Token(PlayerCharacter.Vessa), Zone(3))).Run(1).Press(second, Control.Confirm).Run(1);
        Assert.Single(Select.inputZones, zone => zone.IsFilled);
        Assert.Same(first, Assert.Single(Conduo.Players).controller);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    [InlineData("drag")]
    public void AControllerThatLosesItsSeatCanChooseAgain(string how)
    {
        using HeadlessGame game = SecondRun().ToCharacterSelect();
        var player = new MenuGuest(Controllers.KeySets[0]);
        // The seat is lost in three ways: two by the controller's own key, one by the mouse
        // pulling the figure out of zone 0.
        game.Do(player.Join()).Do(how == "drag" ? Drag(Zone(0), Screen.Size / 2) : player.Tap(how == "escape" ? Control.Pause : Control.Cancel)).Run(1);
        Assert.Empty(Conduo.Players);
        Assert.Empty(PlayerData.Instance.conduoPlayers);
        Assert.False(Select.continueButton.IsUsable);

        // Joining again shows that losing the seat left the controller free to be bound anew.
        game.Do(player.Join());
        Assert.Same(player.Controller, Conduo.GetPlayer(Seats[0].Character)!.controller);
    }

    [Fact]
    public void AnEvictedCharacterKeepsNoController()
    {
        using HeadlessGame game = SecondRun().ToCharacterSelect();
        game.Do(new MenuGuest(Pad()).Join()).Do(Drag(Token(PlayerCharacter.Dorvik), Zone(0))).Run(1);
        // Single matters here: a player left behind for the evicted character would make two.
        Assert.Equal(PlayerCharacter.Dorvik, Assert.Single(Conduo.Players).playerCharacter);
    }

    [Fact]
    public void APickedUpTokenDrawsBackBeforeItGrows()
    {
        using HeadlessGame game = SecondRun().ToCharacterSelect();
        CharacterSelectDraggable token = Select.GetDraggableForCharacter(PlayerCharacter.Pelkin)!;
        Input.FeedPointer(Pointer.MouseId, Token(PlayerCharacter.Pelkin), true);
        // Scales are kept for every frame because the dip is over by the time growth ends. The
        // token grows by 0.1, from 1 to 1.1, so going back half that way reaches about 0.95.
        List<float> scales = [];
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            scales.Add(token.Node.Scale);
        }

        // A gentle back curve would dip by a hundredth at most; this one goes back half the way it then grows.
        Assert.InRange(scales.Min(), 0.93f, 0.97f);
        Assert.Equal(1.1f, scales[^1], 3);
        Input.FeedPointer(Pointer.MouseId, Token(PlayerCharacter.Pelkin), false);
        game.Run(1);
        Assert.Equal(1, token.Node.Scale, 3);
    }

    /// <summary>
    /// Gives the position at the moment of the call, so ask again after a token has moved. A
    /// character without a token fails here on the null.
    /// </summary>
    static Vector2 Token(PlayerCharacter character) => Select.GetDraggableForCharacter(character)!.Node.Position.XY();

    static Vector2 Zone(int seat) => Select.inputZones[seat].Node.Position.XY();
}
