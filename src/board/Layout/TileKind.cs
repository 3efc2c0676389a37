/*
 * Sorts board tiles by the rules they follow; Plain is the default value.
 */
namespace Jamboreo.Board;

public enum TileKind
{
    Plain,
    Chance,
    Remote,
    Junction,
    Door,
    Belt,
    Final,
}
