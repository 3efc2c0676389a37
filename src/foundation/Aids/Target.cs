namespace Jamboreo.Foundation;

/// <summary>A marker on the ground that shows where something will land.</summary>
public sealed class Target : Component
{
    public Sprite targetImage = null!;

    public void SetActive(bool active) => Node.Active = active;

    /// <summary>The marker keeps its own height.</summary>
    public void SetPosition(Vector3 position) => Node.Position = position with { Y = Node.Position.Y };

    public void SetColour(Color colour) => targetImage.Color = colour;
}
