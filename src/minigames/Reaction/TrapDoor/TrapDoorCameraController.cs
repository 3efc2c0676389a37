/*
 * Gives the base controller a winner camera offset of 2.5 up and 7.5 along negative z.
 */
namespace Jamboreo_TrapDoorGame;

public sealed class TrapDoorCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 2.5f, -7.5f));
