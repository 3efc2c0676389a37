namespace Jamboreo_FishingGame;

/// <summary>A caught fish on its flight to the bucket.</summary>
public sealed class Fish : Component
{
    const float JUMP_HEIGHT = 1.25f;
    const float JUMP_DURATION = 1;

    public Color[] fishMaterials = null!;

    /// <summary>Drawn nose to the right.</summary>
    public Renderer meshRenderer = null!;

    Vector3 previousPos;

    public void RandomiseMaterial() => meshRenderer.Color = Rng.Pick(fishMaterials);

    public void PlayMoveFishToBucket(Vector3 start, Vector3 target, Action movementCompleteCallback)
    {
        (Node.Position, previousPos, Node.Active) = (start, start, true);
        Node.TweenJump(target, JUMP_HEIGHT, 1, JUMP_DURATION).OnUpdate(FaceMotion).Then(() => Node.Active = false).Then(movementCompleteCallback);
    }

    void FaceMotion()
    {
        // As it looks from the jetty, where further away is also further up.
        Vector3 moved = Node.Position - previousPos;
        meshRenderer.Turned(0, 0, MathF.Atan2(moved.Y + moved.Z / 2, moved.X) * Maths.ToDegrees);
        previousPos = Node.Position;
    }
}
