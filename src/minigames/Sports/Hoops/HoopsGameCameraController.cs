/*
 * Sets up the shared camera controller with a winner offset of 5.5 up and 0.25 along z.
 */
namespace Jamboreo_HoopsGame;

public sealed class HoopsGameCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 5.5f, 0.25f));
