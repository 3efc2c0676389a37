namespace Jamboreo.Foundation;

/// <summary>Clicks a button when the first finger, or the mouse, lands in the middle half of a region.</summary>
public sealed class TapScreenRegion : Component
{
    public UiNode regionRect = null!;
    public Button button = null!;

    protected override void Update()
    {
        if (Input.Pointers.Count > 1)
        {
            Test(Input.Pointers[1]);
        }

        Test(Input.Mouse);
    }

    void Test(Pointer pointer)
    {
        Vector2 reach = regionRect.Rect.Size / 4;
        if (pointer.WentDown && Vector2.LessThanOrEqualAll(Vector2.Abs(pointer.Position - regionRect.Position.XY()), reach))
        {
            button.Click();
        }
    }
}
