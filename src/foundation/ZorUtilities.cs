namespace Jamboreo.Foundation;

public static class ZorUtilities
{
    const string ReachableAddress = "https://example.com/";

    // Apart from the engine's source, so that a shuffle never shifts what the rules draw.
    static readonly PerRun<Scatter> rng = new(() => new Scatter(~Runtime.Seed));

    /// <summary>Fisher-Yates, in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = rng.Value.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static Vector2 RandomPointOnUnitCircle(float radius)
    {
        (float sin, float cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
        return new Vector2(sin, cos) * radius;
    }

    /// <summary>A screen point in a canvas's own space; (0, 0, 1) if the canvas stands in the world and the ray misses its plane.</summary>
    public static Vector3 TouchToCanvasPoint(Vector3 touch, Canvas canvas, Camera camera)
    {
        if (!canvas.InWorld)
        {
            Vector2 viewport = (touch.XY() - camera.ScreenRect.Min) / camera.ScreenRect.Size;
            return new Vector3((viewport - new Vector2(0.5f)) * canvas.Root.Rect.Size, 0);
        }

        Ray ray = camera.ScreenToRay(touch.XY());
        float distance = Vector3.Dot(canvas.Node.Position - ray.Origin, canvas.Node.Forward) / Vector3.Dot(ray.Direction, canvas.Node.Forward);
        return float.IsFinite(distance) && distance > 0 ? canvas.Node.ToLocal(ray.At(distance)) * Art.UnitsPerWorldUnit : Vector3.UnitZ;
    }

    public static IEnumerable<Wait> CheckInternetConnection(Action<bool> action)
    {
        using var client = new HttpClient();
        Task request = client.GetStringAsync(ReachableAddress);
        yield return Wait.Until(() => request.IsCompleted);
        action(request.IsCompletedSuccessfully);
    }
}
