namespace Jamboreo_QuickReactionsGame;

public sealed class QuickReactionsCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 2.8f, -5));
