namespace Jamboreo.Foundation;

/// <summary>The display's resolution at the moment it was first noted, which later scales are measured against.</summary>
internal sealed class DefaultResolution
{
    public int Width { get; private set; } = -1;

    public int Height { get; private set; } = -1;

    public void NoteOnce()
    {
        if (Width == -1)
        {
            (Width, Height) = (Display.Resolution.Width, Display.Resolution.Height);
        }
    }

    public void Apply(float scale) => Display.SetResolution((int)MathF.Floor(Width * scale), (int)MathF.Floor(Height * scale));
}
