/*
 * Moves the play camera along x, by easing or at a set speed; both go through
 * SetGameplayCameraPosX, which keeps y and z.
 */
namespace Jamboreo.Minigames;

/// <summary>Cameras whose play view travels along the track.</summary>
public abstract class RaceCameraController(Vector3 winnerOffset) : MinigameCameraController(winnerOffset)
{
    const float FOLLOW_RATE = 10;

    public float GetGameplayCameraPosX() => GameplayCamera.Node.Position.X;

    public void SetGameplayCameraPosX(float x) => GameplayCamera.Node.Position = GameplayCamera.Node.Position with { X = x };

    /// <summary>
    /// Closes part of the gap per call: at 60 frames a second, a sixth.
    /// </summary>
    public void LerpGameplayCameraToPosX(float x) => SetGameplayCameraPosX(Maths.Lerp(GetGameplayCameraPosX(), x, Time.Delta * FOLLOW_RATE));

    public void MoveCameraX(float speed) => SetGameplayCameraPosX(GetGameplayCameraPosX() + Time.Delta * speed);
}
