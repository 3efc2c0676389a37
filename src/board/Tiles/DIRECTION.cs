/*
 * Names the four ways that a BoardGame_MovementArrow can be set to point.
 */
namespace Jamboreo.Board;

public enum DIRECTION
{
    UP,
    DOWN,
    LEFT,
    RIGHT,
}
