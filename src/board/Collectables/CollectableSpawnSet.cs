namespace Jamboreo.Board;

/// <summary>The tiles on which a game's collectables appear, one after the other.</summary>
public sealed record CollectableSpawnSet(params int[] tileSpawnIndexes);
