namespace Jamboreo.Engine;

/// <summary>Hears of pointers that land on its node's graphics, or on those below it that have no handler of their own.</summary>
public interface IPointerHandler
{
    void OnPointerEnter(PointerEvent data)
    {
    }

    void OnPointerExit(PointerEvent data)
    {
    }

    void OnPointerDown(PointerEvent data)
    {
    }

    /// <summary>Wherever the pointer is by then.</summary>
    void OnPointerUp(PointerEvent data)
    {
    }

    /// <summary>After the release, if that was over the node that was pressed.</summary>
    void OnPointerClick(PointerEvent data)
    {
    }
}
