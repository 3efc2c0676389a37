using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Jamboreo.Engine;

/// <summary>
/// Tells a plain file from anything else that a path may name, without opening it: opening a pipe waits until something writes to
/// it, and reading a device such as /dev/zero never ends. Links are followed.
/// </summary>
public static class RegularFile
{
    const int CurrentDirectory = -100;
    const uint TypeWanted = 0x1;
    const int FileTypeMask = 0xF000;
    const int RegularType = 0x8000;

    // Both buffers are larger than the records the calls fill: 256 bytes on Linux and 144 on macOS.
    const int RecordSize = 512;
    const int LinuxModeOffset = 28;
    const int MacModeOffset = 4;

    /// <summary>False too for a path that names nothing. Where the system cannot be asked, whatever is not a folder counts as a file.</summary>
    public static bool Is(string path)
    {
        if (!Path.Exists(path))
        {
            return false;
        }

        int? mode;
        try
        {
            mode = ModeOf(path);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            mode = null;
        }

        return mode is { } bits ? (bits & FileTypeMask) == RegularType : !Directory.Exists(path);
    }

    /// <summary>The file's mode bits, 0 if they cannot be had, or null where only the folder test can be made.</summary>
    static int? ModeOf(string path)
    {
        var record = new byte[RecordSize];
        if (OperatingSystem.IsLinux())
        {
            int result = LinuxStat(CurrentDirectory, path, 0, TypeWanted, record);
            return result == 0 ? BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(LinuxModeOffset)) : 0;
        }

        if (OperatingSystem.IsMacOS())
        {
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatIntel(path, record) : MacStat(path, record);
            return result == 0 ? BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(MacModeOffset)) : 0;
        }

        // On Windows a path in a user's folder names a file or a folder, never a device or a pipe.
        return null;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int LinuxStat(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    static extern int MacStatIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);
}
