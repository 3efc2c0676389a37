namespace Jamboreo.Tools.Sounds;

/// <summary>A value that glides through evenly spaced points, written <c>200>800>400</c>.</summary>
public sealed class Sweep(double[] points, bool geometric)
{
    /// <summary>Frequencies in hertz or as note names. They glide evenly in pitch.</summary>
    public static Sweep Hertz(Statement where, string text, double scale)
    {
        double Read(string point) => Pitch.TryNote(point) is { } note ? Pitch.Hertz(note) : where.ToNumber("a frequency", point, 1, 20000);
        return new([.. text.Split('>').Select(point => Math.Min(scale * Read(point), 18000))], geometric: true);
    }

    public static Sweep Gains(Statement where, string text) =>
        new([.. text.Split('>').Select(point => where.ToNumber("a gain", point, 0, 10))], geometric: false);

    /// <param name="progress">0 at the first point, 1 at the last.</param>
    public double At(double progress)
    {
        double position = Math.Clamp(progress, 0, 1) * (points.Length - 1);
        int index = (int)position;
        double from = points[index];
        double to = points[Math.Min(index + 1, points.Length - 1)];
        return geometric ? from * Math.Pow(to / from, position - index) : double.Lerp(from, to, position - index);
    }
}
