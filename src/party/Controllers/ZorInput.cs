namespace Jamboreo.Party;

/// <summary>The mouse or the first finger, read the same way, and what it points at in the world.</summary>
public static class ZorInput
{
    const float RAY_LENGTH = 1500;

    public static bool GetTouchBack() => Input.WentDown(Key.Escape);

    public static bool GetTouched() => Input.Primary is { IsDown: true };

    public static bool GetTouchBegan() => Input.Primary is { WentDown: true };

    /// <summary>Where the touch ended in this frame; zero if it did not.</summary>
    public static Vector2 GetTouchEnded() => Input.Primary is { WentUp: true } touch ? touch.Position : Vector2.Zero;

    /// <summary>Zero when nothing touches.</summary>
    public static Vector2 GetTouchLocation() => Input.Primary is { IsDown: true } touch ? touch.Position : Vector2.Zero;

    public static float GetKeyboardInput() =>
        (Input.IsHeld(Key.Right) || Input.IsHeld(Key.D) ? 1 : 0) - (Input.IsHeld(Key.Left) || Input.IsHeld(Key.A) ? 1 : 0);

    public static bool TouchingLayer(Vector2 point, Camera? camera, string layerName) =>
        camera is not null && Physics3D.Raycast(camera.ScreenToRay(point), out _, RAY_LENGTH, layerName);

    /// <param name="ignoreOtherColliders">Whether the node counts as touched even behind something else.</param>
    public static bool TouchingGameObject(Vector2 point, Camera? camera, Node node, bool ignoreOtherColliders, float rayDistance)
    {
        if (camera is null)
        {
            return false;
        }

        Ray ray = camera.ScreenToRay(point);
        if (!ignoreOtherColliders)
        {
            return Physics3D.Raycast(ray, out RayHit3D hit, rayDistance) && hit.Collider.Node == node;
        }

        if (node.Get<Collider3D>() is not { } collider)
        {
            Log.Info("TouchingGameObject: Object has no collider!");
            return false;
        }

        return collider.Raycast(ray, out _, rayDistance);
    }
}
