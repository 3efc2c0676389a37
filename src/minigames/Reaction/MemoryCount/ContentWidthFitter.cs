namespace Jamboreo_MemoryCountGame;

/// <summary>Widens a box to hold a child. A child no wider than <see cref="minWidth"/> leaves it as it is.</summary>
public sealed class ContentWidthFitter : Component
{
    public float offset;
    public float minWidth;
    public UiNode childTransform = null!;
    public UiNode? rectTransform;

    Vector2 previousSize;

    protected override void OnCreate() => rectTransform ??= (UiNode)Node;

    protected override void OnEnable() => Fit();

    protected override void Update()
    {
        if (childTransform.Size != previousSize)
        {
            Fit();
        }
    }

    void Fit()
    {
        previousSize = childTransform.Size;
        if (previousSize.X > minWidth)
        {
            rectTransform!.Size = rectTransform.Size with { X = previousSize.X + offset };
        }
    }
}
