/*
 * Gives the common minigame camera controller a winner offset for this game.
 */
namespace Jamboreo_FishingGame;

public sealed class FishingGameCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 2.7f, -4.75f));
