namespace Jamboreo_BallBounceGame;

/// <summary>The seconds between launches, used over and over. One of 0 or less ends the launches.</summary>
public sealed record BallSpawnTimingsSet(params float[] ballSpawnTimes);
