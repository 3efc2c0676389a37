/*
 * Writes pointer enter, exit, down and up events to the log at info level, with the event's data
 * as text, and keeps no state.
 */
namespace Jamboreo.Foundation;

/// <summary>Logs what pointers do to its node.</summary>
public sealed class TestInput : Component, IPointerHandler
{
    public void OnPointerEnter(PointerEvent data) => Log.Info($"OnPointerEnter. Data: {data}");

    public void OnPointerExit(PointerEvent data) => Log.Info($"OnPointerExit. Data: {data}");

    public void OnPointerDown(PointerEvent data) => Log.Info($"OnPointerDown. Data: {data}");

    public void OnPointerUp(PointerEvent data) => Log.Info($"OnPointerUp. Data: {data}");
}
