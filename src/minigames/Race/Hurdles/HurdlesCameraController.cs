/*
 * Gives the race camera its offset for the view of the winner.
 */
using Jamboreo.Minigames;

namespace Jamboreo_HurdlesGame;

public sealed class HurdlesCameraController() : RaceCameraController(winnerOffset: new Vector3(1.75f, 2.75f, -5));
