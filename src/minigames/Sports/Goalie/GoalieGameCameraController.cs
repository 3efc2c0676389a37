/*
 * Gives the base camera controller this game's winner offset, eight units along negative z.
 */
namespace Jamboreo_GoalieGame;

public sealed class GoalieGameCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 0, -8));
