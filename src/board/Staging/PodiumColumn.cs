/*
 * Builds one seat's podium and keeps its column as tall as the lift. Build hangs the rank captions
 * on the lift, so they rise with it, while the column stays on the parent node and is rescaled in
 * LateUpdate. BoardGame_Podium owns the movement; the component here just follows it.
 */
namespace Jamboreo.Board;

/// <summary>Stretches a column from the ground up to its pawn's feet, in the colour of its seat.</summary>
sealed class PodiumColumn(BoardGame_Podium podium, Solid column, int seat) : Component
{
    const float StartHeight = -2.9f;
    const float CaptionHeight = 5.7f;

    public static BoardGame_Podium Build(Node node, int seat)
    {
        // The lift begins below the ground, at -2.9, and the podium raises it from there.
        Node lift = node.Child("lift", Vector3.UnitY * StartHeight);
        BoardGame_Podium podium = node.Add(new BoardGame_Podium
        {
            movementNode = lift,
            rankTextAnims = [.. BoardGame_MinigameResultsScreen.ranks.Select((term, rank) => Caption(lift, term, rank))],
        });
        Solid column = node.Place(Solid.Cylinder(1.2f, 1, Palette.Cream));
        column.DepthBias = -1;
        node.Add(new PodiumColumn(podium, column, seat));
        return podium;
    }

    /// <summary>
    /// The colour waits until the start, when the seat's character is looked up in PlayerData;
    /// Build gives the column a cream colour in the meantime.
    /// </summary>
    protected override void OnStart()
    {
        column.Color = PlayerData.Instance.GetColourForPlayerCharacter(PlayerData.Instance.playerInformation[seat].Character);
    }

    /// <summary>
    /// Runs after the frame's updates, so the column uses the lift's latest height. With the lift
    /// at 1 and an offset of 0.5, the vertical scale is 1.5.
    /// </summary>
    protected override void LateUpdate() => column.Scaled(1, podium.movementNode.LocalPosition.Y + podium.playerToPodiumOffsetY);

    /// <summary>
    /// Made for each entry of the ranks, in order: the rank picks the colour and the term picks the
    /// text. It is hidden until the podium shows it.
    /// </summary>
    static Node Caption(Node lift, string term, int rank)
    {
        Label label = lift.Place(Widgets.TitleLabel("", 100), y: CaptionHeight).Tinted(BoardLook.RankColours[rank]).OnLayer(Layers.Front);
        label.Term = term;
        return label.Node.Hidden();
    }
}
