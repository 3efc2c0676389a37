namespace Jamboreo.Engine;

/// <summary>Sorts everything below its node as one thing, drawn in tree order: a figure with its hat, a cart with its load.</summary>
public sealed class SortGroup : Renderer
{
    internal override bool DrawsSubtree => true;

    protected internal override void Render(View view)
    {
        Color light = view.Light;
        view.Light = TintIn(view);
        RenderTree(Node, view);
        view.Light = light;
    }

    void RenderTree(Node node, View view)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Renderer { IsLive: true } renderer && renderer != this)
            {
                renderer.Render(view);
                if (renderer.DrawsSubtree)
                {
                    return;
                }
            }
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
            {
                RenderTree(node.Children[i], view);
            }
        }
    }
}
