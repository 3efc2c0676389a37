using System.Runtime.InteropServices;

namespace Jamboreo.Desktop;

/// <summary>
/// Tunes the C allocator that Skia and the graphics driver share. By default glibc gives each of the driver's many shading threads a heap of
/// its own and keeps the big blocks of freed pictures for reuse, which together held a few hundred megabytes that nothing was using.
/// </summary>
static partial class Allocator
{
    const int MmapThreshold = -3;
    const int ArenaMax = -8;

    /// <summary>Blocks this large come straight from the system and go back to it when freed: images, textures, vertex buffers.</summary>
    const int OwnMappingBytes = 256 << 10;

    /// <summary>The heaps that all threads share out; the main thread and the loaders keep theirs apart from the shading threads.</summary>
    const int Heaps = 2;

    static bool tuned;

    /// <summary>Must run before the window and its renderer start their threads.</summary>
    public static void Tune()
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture is Architecture.X64 or Architecture.Arm64)
        {
            try
            {
                _ = mallopt(ArenaMax, Heaps);
                _ = mallopt(MmapThreshold, OwnMappingBytes);
                tuned = true;
            }
            catch (Exception fault) when (fault is EntryPointNotFoundException or DllNotFoundException)
            {
                // Another C library, such as musl, has its own ways.
            }
        }
    }

    /// <summary>
    /// Hands the pages of freed blocks back to the system. The blocks of a scene that has just gone lie scattered among those still in use,
    /// where glibc would keep them until the heap's top is free; the next scene's images would then come on top of them.
    /// </summary>
    public static void GiveBack()
    {
        if (tuned)
        {
            _ = malloc_trim(0);
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint keep);
}
