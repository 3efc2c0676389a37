/*
 * Gives the shared race camera a winner offset 2.75 up and 5 along negative z.
 */
using Jamboreo.Minigames;

namespace Jamboreo_RunningGame;

public sealed class RunningGameCameraController() : RaceCameraController(winnerOffset: new Vector3(0, 2.75f, -5));
