/*
 * Fixes curling's winner offset at 0.25 in y, -4.5 in z.
 */
namespace Jamboreo_CurlingGame;

public sealed class CurlingGameCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 0.25f, -4.5f));
