namespace Halvorn_GDPR;

/// <summary>Hangs elements one under another, from wherever the first is, and makes a container as tall as the stack.</summary>
public sealed class ElementPositioner : Component
{
    public int spacing;
    public UiNode container = null!;
    public UiNode contentParent = null!;
    public bool useParentChildren = true;
    public List<UiNode> elements = [];
    public List<Vector2> initialPositions = [];
    public float initialContentSize;

    /// <summary>Not read: the stack is taken from the children of <see cref="contentParent"/>, or from <see cref="elements"/> as given.</summary>
    public UiNode? positionerParent;
    public List<UiNode> positionerChildren = [];
    public int elementCount;

    public void UpdateElements()
    {
        Collect();
        float height = 0;
        foreach (UiNode element in elements)
        {
            element.Pivot = element.Pivot with { Y = 1 };
            element.AnchoredPosition = PlaceOf(element, height);
            height += element.Size.Y + spacing;
        }

        container.Size = container.Size with { Y = height };
    }

    /// <summary>Records where stacking would put every element after the first, and moves nothing.</summary>
    public void GetInitialPos()
    {
        Collect();
        initialPositions.Clear();
        initialContentSize = 0;
        foreach (UiNode element in elements)
        {
            if (element != elements[0])
            {
                initialPositions.Add(PlaceOf(element, initialContentSize));
            }

            initialContentSize += element.Size.Y + spacing;
        }
    }

    protected override void OnCreate()
    {
        initialPositions = [];
        Collect();
        container.Size = container.Size with { Y = initialContentSize };
    }

    protected override void Update() => UpdateElements();

    Vector2 PlaceOf(UiNode element, float heightAbove) => element.AnchoredPosition with { Y = elements[0].AnchoredPosition.Y - heightAbove };

    void Collect()
    {
        if (useParentChildren)
        {
            elements.Clear();
            for (int i = 0; i < contentParent.Children.Count; i++)
            {
                elements.Add((UiNode)contentParent.Children[i]);
            }
        }

        elements.RemoveAll(static element => !element.Active);
    }
}
