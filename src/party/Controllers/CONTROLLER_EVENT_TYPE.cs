/*
 * Tells listeners of eControllerStateChanged what has just happened to a controller.
 */
namespace ZorConduoControllerInterface;

public enum CONTROLLER_EVENT_TYPE
{
    CONNECTED,
    RECONNECTED,
    DISCONNECTED,
    DISCONNECTING,
}
