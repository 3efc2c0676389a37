namespace Jamboreo.Board;

/// <summary>A board: its rules, its table of tiles, and the place built round them. docs/boards.md walks through one.</summary>
public abstract class BoardScene(BoardRules rules) : GameScene($"BG_{rules.Board}")
{
    public BoardRules Rules => rules;

    public abstract BoardLayout Layout { get; }

    /// <summary>Of the road between tiles; clear for none.</summary>
    protected internal virtual Color RoadColour => Palette.Sand;

    /// <summary>The picture that lies on a tile, about three units across. Null leaves it to the scene.</summary>
    protected internal virtual Picture? TilePicture(TileSpec tile) => Art.Get(tile.Kind switch
    {
        TileKind.Chance => "spaces/chance",
        TileKind.Remote => "spaces/remote",
        TileKind.Junction => "spaces/junction",
        TileKind.Door => "spaces/door",
        TileKind.Belt => "spaces/belt",
        TileKind.Final => "spaces/final",
        _ => tile.Index == 0 ? "spaces/start" : "spaces/plain",
    });

    /// <summary>The stage already has the tiles, pawns, cameras and screens.</summary>
    protected abstract void Build(BoardStage stage);

    protected sealed override void BuildScene()
    {
        if (Layout.Faults(rules) is [_, ..] faults)
        {
            throw new InvalidOperationException($"The layout of {Name} is broken: {string.Join("; ", faults)}.");
        }

        var stage = new BoardStage(this);
        Build(stage);
        stage.CheckComplete();
    }
}
