/*
 * Gives the base cameras a winner offset that is mostly upwards.
 */
namespace Jamboreo_TurtleGame;

public sealed class TurtleCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 10, 0.5f));
