namespace Jamboreo.Engine;

/// <summary>The picture is always 1920 by 1080 units, whatever the window's size. Screen points count from its lower left corner.</summary>
public static class Screen
{
    public const float Width = 1920;
    public const float Height = 1080;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Where the picture lies in a surface of this many pixels: as large as fits, centred.</summary>
    public static Rect Letterbox(float width, float height)
    {
        float scale = MathF.Min(width / Width, height / Height);
        return new Rect((width - Width * scale) / 2, (height - Height * scale) / 2, Width * scale, Height * scale);
    }
}
