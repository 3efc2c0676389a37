/*
 * Passes this game's winner offset, 2.75 up and -5 in Z, to the shared camera controller.
 */
namespace Jamboreo_HotPotatoGame;

public sealed class HotPotatoCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 2.75f, -5));
