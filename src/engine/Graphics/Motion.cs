namespace Jamboreo.Engine;

/// <summary>Endless small movement that keeps scenery alive. It adds to whatever else moves the node, and each node has its own phase.</summary>
public sealed class Motion : Component
{
    float time;
    float wave;

    /// <summary>Seconds for one swing out and back.</summary>
    public float Period { get; init; } = 3;

    public Vector3 Bob { get; init; }

    /// <summary>Degrees about z.</summary>
    public float Sway { get; init; }

    /// <summary>A share of the scale.</summary>
    public float Pulse { get; init; }

    /// <summary>Degrees a second about z.</summary>
    public float Spin { get; init; }

    /// <summary>Units a second along x, wrapping within <see cref="Span"/>.</summary>
    public float Drift { get; init; }

    public (float Left, float Right) Span { get; init; }

    protected override void OnStart() => time = Period * Maths.Repeat(Vector3.Dot(Node.Position, new Vector3(0.37f, 0.61f, 0.83f)), 1);

    protected override void Update()
    {
        time += Time.Delta;
        float before = wave;
        wave = MathF.Sin(time * MathF.Tau / Period);
        if (Bob != default)
        {
            Node.LocalPosition += Bob * (wave - before);
        }

        if (Drift != 0)
        {
            Vector3 at = Node.LocalPosition;
            Node.LocalPosition = at with { X = Span.Left + Maths.Repeat(at.X + Drift * Time.Delta - Span.Left, Span.Right - Span.Left) };
        }

        if (Sway != 0 || Spin != 0)
        {
            Node.LocalEuler += Vector3.UnitZ * (Sway * (wave - before) + Spin * Time.Delta);
        }

        if (Pulse != 0)
        {
            Node.LocalScale *= (1 + Pulse * wave) / (1 + Pulse * before);
        }
    }
}
