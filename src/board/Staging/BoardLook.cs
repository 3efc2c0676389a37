namespace Jamboreo.Board;

/// <summary>What the pieces of every board agree on.</summary>
public static class BoardLook
{
    /// <summary>A scene's grounds lie on <see cref="Layers.Floor"/>, under both of these.</summary>
    public const int RoadLayer = Layers.Floor + 40;
    public const int TileLayer = Layers.Floor + 50;

    public const float PawnScale = 0.88f;

    public static readonly Color[] RankColours = [Palette.Yellow, Color.Hex(0xDDE6F5), Color.Hex(0xFFAE70), Palette.Grey];
}
