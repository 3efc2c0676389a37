/*
 * Swings a door leaf about its vertical axis to openRotationY, at once or over a second with a
 * slight overshoot, and leaves the other two angles as they are.
 */
namespace Jamboreo.Board;

/// <summary>One leaf of a door, hinged on its node.</summary>
public sealed class BoardGame_Door : Component
{
    const float OpenSeconds = 1;

    public float openRotationY;

    public void OpenDoor(bool instant)
    {
        Vector3 open = Node.LocalEuler with { Y = openRotationY };
        if (instant)
        {
            Node.LocalEuler = open;
        }
        else
        {
            Node.TweenLocalRotate(open, OpenSeconds).With(Ease.OutBack);
        }
    }
}
