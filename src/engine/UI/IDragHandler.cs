namespace Jamboreo.Engine;

/// <summary>Hears of a press on or below its node that has begun to move.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent data)
    {
    }

    void OnDrag(PointerEvent data)
    {
    }

    void OnEndDrag(PointerEvent data)
    {
    }
}
