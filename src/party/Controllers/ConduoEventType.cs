/*
 * Tells an action's events apart, and records which button edge came last.
 */
namespace ZorConduoControllerInterface;

public enum ConduoEventType
{
    EXPLICIT,
    BUTTONDOWN,
    BUTTONHOLD,
    BUTTONUP,
    NONE,
}
