/*
 * Builds the node trees for the card pop-ups, the minigame choice, the results and the corner
 * badges, and wires the parts into the fields their screens use. The rules object supplies what
 * differs between boards, such as the results screen, its rows, the overlay and whether there is a
 * reward. Nodes added later are drawn over earlier ones, so the order of the calls is part of the
 * layout. CollectableSlots works on badges that exist already, so Badges has to come first.
 */
namespace Jamboreo.Board;

// Cards, the minigame spinner, the results and the badges.
sealed partial class BoardInterface
{
    const int Choices = 3;
    const float CardSpacing = 450;
    const float CardY = -30;

    /// <summary>Gives every badge a row of places for collectables.</summary>
    public void CollectableSlots(int count, Picture[] pictures)
    {
        const float Slot = 92;
        foreach ((int seat, BoardGame_CornerCharacter badge) in screens.scoresOverlay.cornerCharacters.Index())
        {
            Vector2 inward = -Stage.Corner(seat);
            // The half width in the offset keeps the near end of the slots 290 from the corner
            // whatever the count. Three slots take 276, so the centre lies at 290 + 138 = 428.
            UiNode row = badge.Ui().Box("collectables", inward.X * (290 + count * Slot / 2), inward.Y * 282);
            row.Pill(0, 0, count * Slot + 30, 100).Tinted(Palette.Night);
            badge.collectableSprites = pictures;
            badge.collectableImages = [.. Enumerable.Range(0, count).Select(i =>
            {
                // Centres the slots on the row: for three, the offsets are -92, 0 and 92.
                UiNode place = row.Box("slot", (i - (count - 1) / 2f) * Slot, 0);
                place.Picture("ui/disc", 0, 0, 40, 40).Tinted(Palette.Ink);
                // Starts hidden, with the first picture standing in, so pictures must not be empty
                // when count is above zero.
                Image image = place.Picture(pictures[0], 0, 0, Slot, Slot).Hidden();
                image.KeepAspect = true;
                return image;
            })];
        }
    }

    static T Card<T>(UiNode card, T element, Picture face)
        where T : Component
    {
        // Sent to the back because the element is built before this method runs: the chance card's
        // value text is already on the card, and the face would cover it.
        card.Picture(face).Node.SiblingIndex = 0;
        // The card starts shrunk to nothing, so it is not seen until something scales it up.
        card.Scale = 0;
        return card.Add(element);
    }

    static BoardGame_CardElement<BoardGame_RCCard.RemoteControlAction> RemoteCard(UiNode card) =>
        Card(card, new BoardGame_RCCardElement(), "cards/remote_card");

    BoardGame_CardElement<BoardGame_ChanceCard.ChanceAction> ChanceCard(UiNode card) => Card(card, new BoardGame_ChanceCardElement
    {
        rewardSprite = RewardPicture,
        tmpRewardSpriteName = RewardName,
        valueText = card.Title("", 0, 50, size: 190),
    }, "cards/chance_card");

    TPopup Cards<TPopup, TAction>(string title, Hue hue, Func<UiNode, BoardGame_CardElement<TAction>> newCard)
        where TPopup : BoardGame_CardPopup<TAction>, new()
        where TAction : struct
    {
        TPopup popup = Show(new TPopup());
        UiNode ui = popup.Ui();
        ui.Veil(0.5f);
        ui.Ribbon(title, 0, 410, 760, hue);
        // Made before the cards, so that it lies behind them.
        popup.highlightImage = ui.Picture("cards/highlight");
        popup.elements = [.. Enumerable.Range(0, Choices).Select(slot =>
        {
            // Slots 0, 1 and 2 stand at -450, 0 and 450.
            UiNode face = ui.Box("card", (slot - 1) * CardSpacing, CardY);
            BoardGame_CardElement<TAction> card = newCard(face);
            card.titleText = face.Title("", 0, 226, size: 54, width: 330);
            card.descriptionText = face.Text(null, 0, -170, 330, 160, size: 40);
            card.faceSkeletonGraphic = Cast.Face(face.Box("face", 0, 44));

            // A remote-control card shows both its victim and what it does.
            card.iconImage = card is BoardGame_RCCardElement ? face.Picture(RewardPicture, 116, -24, 120, 120) : face.Picture(RewardPicture, 0, 50, 210, 210);
            return card;
        })];
        return popup;
    }

    BoardGame_ChooseMinigame MinigameChoice()
    {
        BoardGame_ChooseMinigame popup = Show(new BoardGame_ChooseMinigame());
        UiNode ui = popup.Ui();
        ui.Veil(0.55f);
        ui.Ribbon("board_minigame_title", 0, 400, 860);
        popup.minigameElements = [.. Enumerable.Range(0, Choices).Select(index =>
        {
            UiNode slot = ui.Box("candidate", (index - 1) * 500, CardY);
            // Made before the panel and larger by 110 both ways, so a rim of 55 shows around it.
            Image glow = slot.Picture("cards/highlight", 0, 0, 570, 680);
            slot.Panel(0, 0, 460, 570);
            Image icon = slot.Picture(RewardPicture, 0, 58, 380, 380);
            slot.Frame(0, 58, 396, 396);
            return slot.Add(new BoardGame_ChooseMinigameElement { glow = glow.Node, iconImage = icon, nameText = slot.Text(null, 0, -196, 390, 100, size: 52) });
        })];
        // One picture per enum member in the order of GetValues, which sorts by value; an index
        // equals the minigame's value only while the values run from 0 without gaps. The art names
        // are in lower case.
        popup.minigameIconSprites = [.. Enum.GetValues<Minigame>().Select(minigame => Art.Find($"tiles/{minigame.ToString().ToLowerInvariant()}"))];
        popup.debugSkipButton = ui.TextButton("board_skip", popup.ContinueBoardGameButtonPressed, 0, -450, 260, 100, Hue.Grey).Node;
        return popup;
    }

    BoardGame_MinigameResultsScreen Results()
    {
        // Matches the 3 that the results screen pays its first rank by default. A larger payment
        // flown from a row would need more pictures here.
        const int MostRewards = 3;
        BoardGame_MinigameResultsScreen screen = Show(rules.NewResults());
        // The veil is kept apart from the panel, because the screen fades the one and scales the
        // other.
        screen.overlayImage = screen.Ui().Veil();
        UiNode panel = screen.Ui().Panel(0, -30, 940, 820).Ui();
        panel.Ribbon("board_results_title", 0, 410, 700, Hue.Purple);
        screen.resultsRootRT = panel;
        screen.elements = [.. Enumerable.Range(0, PlayerData.SEAT_COUNT).Select(place =>
        {
            // Rows follow the finishing place and not the seat, at 236, 64, -108 and -280; a step
            // of 172 leaves 20 between plates 152 high.
            UiNode row = panel.Box("row", 0, 236 - place * 172);
            row.Plate(0, 0, 830, 152);
            BoardGame_MinigameResultsElement element = row.Add(rules.NewResultsRow(row));
            element.rankText = row.Title("", -290, 0, size: 88, width: 200);
            element.faceSkeletonGraphic = Cast.Face(row.Box("face", -80, -4)).Scaled(0.72f);
            // Without a reward on this board the array is empty, not null. Otherwise the pictures
            // stand at 100, 216 and 332.
            element.rewardImages = [.. Enumerable.Range(0, rules.Reward is null ? 0 : MostRewards).Select(i => row.Picture(RewardPicture, 100 + i * 116, 0, 124, 124))];
            return element;
        })];
        return screen;
    }

    /// <summary>A badge is laid out at twice its resting size, and grows from its corner of the screen.</summary>
    BoardGame_ScoresOverlay Badges()
    {
        const float Margin = 22;
        UiNode ui = root.Stretch("badges").Hidden();
        BoardGame_ScoresOverlay overlay = ui.Add(rules.NewOverlay());
        // Indexed by seat, since the results screen looks a badge up by player index.
        overlay.cornerCharacters = [.. Enumerable.Range(0, PlayerData.SEAT_COUNT).Select(seat =>
        {
            // Points from the seat's corner towards the middle, so one set of offsets serves the
            // four corners by a change of sign.
            Vector2 inward = -Stage.Corner(seat);
            UiNode badge = ui.Box($"badge {seat + 1}", -inward.X * (Screen.Width / 2 - Margin), -inward.Y * (Screen.Height / 2 - Margin));
            badge.Scale = BoardGame_CornerCharacter.MIN_SCALE;
            UiNode purse = badge.Box("purse", inward.X * 450, inward.Y * 140);
            purse.Picture("cards/purse", -inward.X * 56, 0);
            // Only switched off, not left out, so rewardImage and rewardCountText below exist on a
            // board without rewards too.
            purse.Active = rules.Reward is not null;
            UiNode portrait = badge.Box("portrait", inward.X * 140, inward.Y * 140);
            Image disc = portrait.Picture("cards/portrait");
            UiNode scaler = portrait.Box("figure", 0, -96);
            return badge.Add(new BoardGame_CornerCharacter
            {
                disc = disc,
                rigmoScaler = scaler,
                skeletonGraphic = Cast.Puppet(scaler.Box("puppet"), shadow: false).Scaled(0.92f),
                rewardImage = purse.Picture(RewardPicture, -104, 0, 136, 136),
                rewardCountText = purse.Title("", 62, 4, size: 124, width: 210).Golden(),
            });
        })];
        return overlay;
    }
}
