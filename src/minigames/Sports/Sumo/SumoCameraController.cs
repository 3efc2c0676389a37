namespace Jamboreo_SumoGame;

/// <summary>The ring lies in the world's x-y plane with -z up, so the winner is seen from in front and above.</summary>
public sealed class SumoCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, -6, -5.25f));
