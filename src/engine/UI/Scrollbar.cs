namespace Jamboreo.Engine;

/// <summary>An upright scroll bar. Its value is 1 at the top.</summary>
/// <param name="handle">The part that slides along the bar.</param>
public sealed class Scrollbar(UiNode handle) : Selectable, IDragHandler
{
    public UiNode Handle { get; } = handle;

    public float Value { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>The share of the content that is in view; 1 when it all fits.</summary>
    public float Size { get; set => field = Math.Clamp(value, 0.1f, 1); } = 1;

    public override void OnPointerDown(PointerEvent data)
    {
        base.OnPointerDown(data);
        OnDrag(data);
    }

    public void OnDrag(PointerEvent data)
    {
        Rect track = ((UiNode)Node).Rect;
        float along = (Node.ToLocal(new Vector3(data.Position, 0)).Y - track.Y) / track.Height;
        Value = IsUsable && Size < 1 ? Maths.InverseLerp(Size / 2, 1 - Size / 2, along) : Value;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        float bottom = Value * (1 - Size);
        (Handle.AnchorMin, Handle.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, bottom + Size));
    }
}
