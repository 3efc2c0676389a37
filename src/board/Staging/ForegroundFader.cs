namespace Jamboreo.Board;

/// <summary>On the camera: fades tall scenery away while it stands between the lens and the pawn that is being filmed.</summary>
sealed class ForegroundFader : Component
{
    // The nearest of the following cameras keeps a little more than this behind its pawn.
    const float NearDepth = 9.2f;
    const float HalfWidth = 6;
    const float FadeSeconds = 0.3f;

    readonly List<(Node Node, Renderer[] Parts)> watched = [];

    public void Watch(Node node) => watched.Add((node, [.. node.All<Renderer>().Where(part => part is Canvas || part.Node is not UiNode)]));

    protected override void LateUpdate()
    {
        Vector3 lens = Node.Position;
        foreach ((Node node, Renderer[] parts) in watched)
        {
            Vector3 away = node.Position - lens;
            float target = away.Z < NearDepth && MathF.Abs(away.X) < HalfWidth ? 0 : 1;
            foreach (Renderer part in parts)
            {
                part.Alpha = Maths.MoveTowards(part.Alpha, target, Time.Delta / FadeSeconds);
            }
        }
    }
}
