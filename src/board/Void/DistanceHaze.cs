namespace Jamboreo_Void;

/// <summary>On the camera: dims the far terraces. With no ground between them, they would crowd the stones that are in play.</summary>
sealed class DistanceHaze(VirtualCamera overview) : Component
{
    const float ClearDepth = 17;
    const float HazyDepth = 30;
    const float FadeSeconds = 1.5f;

    static readonly Color Haze = Color.Hex(0x9C8EDC);

    readonly List<Sprite> watched = [];
    float strength;

    public void Watch(Node node) => watched.AddRange(node.All<Sprite>().Where(sprite => sprite.Color == Color.White));

    protected override void LateUpdate()
    {
        // The opening view shows the whole board, all of it far away.
        bool wide = Node.Position.Z < overview.Node.Position.Z + 1;
        strength = Maths.MoveTowards(strength, wide ? 0 : 1, Time.Delta / FadeSeconds);
        foreach (Sprite sprite in watched)
        {
            float depth = sprite.Node.Position.Z - Node.Position.Z;
            float share = strength * Math.Clamp((depth - ClearDepth) / (HazyDepth - ClearDepth), 0, 1);
            sprite.Color = Color.Lerp(Color.White, Haze, share) with { A = sprite.Color.A };
        }
    }
}
