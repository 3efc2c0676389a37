/*
 * Records where its node has been and draws that path as one closed polygon that narrows with age.
 * LateUpdate drops old points from the front of the list and appends new ones at the back, and
 * Render relies on that order. With an end colour set, Render passes the finished outline to
 * FadeTail, which paints over it.
 */
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A ribbon that tapers away behind a moving node. It starts afresh whenever the node is activated.</summary>
public sealed class Trail : Renderer
{
    const int MostPoints = 48;
    const float ShortestStep = 0.03f;
    const int ColourBands = 6;

    readonly List<(Vector3 At, float Time)> points = new(MostPoints);

    /// <summary>At the node, in world units.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Seconds.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>If set, the ribbon turns to this colour towards its tail. Both colours should be opaque.</summary>
    public Color? EndColor { get; set; }

    public bool Emitting { get; set; } = true;

    public void Clear() => points.Clear();

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        // Times rise along the list, so only the front needs checking. A full list gives up its
        // oldest point even if the node stands still, which bounds the stack space that Render
        // takes.
        while (points.Count > 0 && (points.Count == MostPoints || Time.Now - points[0].Time > Lifetime))
        {
            points.RemoveAt(0);
        }

        if (Emitting && (points.Count == 0 || Vector3.Distance(points[^1].At, Node.Position) > ShortestStep))
        {
            points.Add((Node.Position, Time.Now));
        }
    }

    protected internal override void Render(View view)
    {
        int count = points.Count;
        if (count < 2)
        {
            return;
        }

        Span<SKPoint> ribbon = stackalloc SKPoint[2 * count];
        for (int i = 0; i < count; i++)
        {
            if (!view.Project(points[i].At, out SKPoint at, out float scale))
            {
                return;
            }

            view.Project(points[Math.Max(i - 1, 0)].At, out SKPoint before, out _);
            view.Project(points[Math.Min(i + 1, count - 1)].At, out SKPoint after, out _);
            // With the default width and lifetime, a point 0.1 seconds old keeps three quarters of
            // its width: 0.1125 world units to each side.
            float halfWidth = Width / 2 * scale * Maths.Clamp01(1 - (Time.Now - points[i].Time) / Lifetime);
            Vector2 side = new Vector2(before.Y - after.Y, after.X - before.X).Normalised() * halfWidth;
            ribbon[i] = at + new SKPoint(side.X, side.Y);
            // The second side fills from the back so that the outline runs round without crossing:
            // of 3 points, the first takes slots 0 and 5, the last 2 and 3.
            ribbon[^(i + 1)] = at - new SKPoint(side.X, side.Y);
        }

        Shapes.DrawPolygon(view.Canvas, ribbon, Painting.Fill(TintIn(view)));
        if (EndColor is { } end)
        {
            FadeTail(view, ribbon, end);
        }
    }

    /// <summary>Paints ever shorter tails over the ribbon, so that the bands have no seams between them.</summary>
    void FadeTail(View view, ReadOnlySpan<SKPoint> ribbon, Color end)
    {
        Span<SKPoint> tail = stackalloc SKPoint[ribbon.Length];
        for (int band = 1; band < ColourBands; band++)
        {
            // Counts points from the oldest: 48 give 40, 32, 24, 16 and 8. A ribbon of 2 gives 1
            // at once and keeps its one colour.
            int count = ribbon.Length / 2 * (ColourBands - band) / ColourBands;
            if (count < 2)
            {
                return;
            }

            ribbon[..count].CopyTo(tail);
            ribbon[^count..].CopyTo(tail[count..]);
            Color colour = Color.Lerp(TintIn(view), Unlit ? end : end * view.Light, band / (ColourBands - 1f));
            Shapes.DrawPolygon(view.Canvas, tail[..(2 * count)], Painting.Fill(colour));
        }
    }
}
