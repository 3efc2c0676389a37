namespace Jamboreo.Engine;

/// <summary>
/// The graphics memory that pictures' images have let go of since the compositor last asked Skia to give back what it holds unused.
/// Images are let go of off the main thread too, so the count is kept with interlocked operations.
/// </summary>
static class TexturesLetGo
{
    // Process-wide, not per run: it only times a purge of the graphics context, which plays no part in a game.
    static long bytes;

    public static void Add(long letGo) => Interlocked.Add(ref bytes, letGo);

    /// <summary>Whether images have let go of this much graphics memory since the last time that this said so.</summary>
    public static bool Reached(long least)
    {
        if (Interlocked.Read(ref bytes) < least)
        {
            return false;
        }

        Interlocked.Exchange(ref bytes, 0);
        return true;
    }
}
