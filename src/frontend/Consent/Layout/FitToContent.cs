namespace Halvorn_GDPR;

/// <summary>Makes a panel as tall as the things on it.</summary>
public sealed class FitToContent : Component
{
    /// <summary>Added for each of them.</summary>
    public int offset;
    public List<UiNode> content = [];
    public UiNode panel = null!;

    public void UpdateContent()
    {
        if (Camera.Main is not null)
        {
            content.ForEach(element => element.Pivot = element.Pivot with { Y = 1 });
            content.RemoveAll(element => !element.Active);
            panel.Size = panel.Size with { Y = content.Sum(element => element.Rect.Height + offset) };
        }
    }
}
