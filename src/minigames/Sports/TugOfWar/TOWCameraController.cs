/*
 * Sets the winner view's offset: 3.25 up and 10 back.
 */
namespace Jamboreo_TOWGame;

public sealed class TOWCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 3.25f, -10));
