/*
 * Publishes the desktop project for macOS once and examines the bundle without running it. The
 * Published fixture runs dotnet publish into a temporary folder before the first test and deletes
 * it after the last; the tests share its Folder and only read from it. ReadPlist and ReadMachO
 * parse just what the assertions need, and the plist supplies the names by which the executable
 * and the icon are found.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Jamboreo.Tests.Desktop;

/// <summary>
/// The application that a Mac player is handed, published as the README says. No Mac is at hand, so it is read as macOS would read it:
/// its plist, its executable's load commands and its icon.
/// </summary>
public sealed class MacApplicationTests(MacApplicationTests.Published published) : IClassFixture<MacApplicationTests.Published>
{
    const string Application = "Jamboreo.app";

    string Contents => Path.Combine(published.Folder, Application, "Contents");

    [Fact]
    public void TheFolderHoldsTheApplicationAlone() =>
        Assert.Equal([Application], Directory.GetFileSystemEntries(published.Folder).Select(Path.GetFileName));

    [Fact]
    public void TheGameFindsItsContentAndLibrariesBesideItsExecutable()
    {
        string executables = Path.Combine(Contents, "MacOS");
        // The content found from the executable's folder must lie directly inside it; content
        // found elsewhere, such as the checkout's, would have another parent.
        Assert.Equal(executables, Path.GetDirectoryName(Content.Locate(executables)));
        foreach (string file in (string[])["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libcoreclr.dylib", "Jamboreo.dll"])
        {
            Assert.True(File.Exists(Path.Combine(executables, file)), $"Contents/MacOS lacks {file}.");
        }

        foreach (string notices in (string[])["THIRD-PARTY-NOTICES.md", "NATIVE-LIBRARY-NOTICES.txt", "RUNTIME-NOTICES.txt"])
        {
            Assert.True(File.Exists(Path.Combine(Contents, "Resources", notices)), $"Contents/Resources lacks {notices}.");
        }
    }

    [Fact]
    public void ThePlistNamesTheBundleItsVersionAndItsExecutable()
    {
        Dictionary<string, string> info = ReadPlist(Path.Combine(Contents, "Info.plist"));
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.Equal("Jamboreo", info["CFBundleName"]);
        Assert.Equal("example.jamboreo", info["CFBundleIdentifier"]);
        Assert.Equal(Runtime.Version, info["CFBundleVersion"]);
        Assert.Equal(Runtime.Version, info["CFBundleShortVersionString"]);
        Assert.Equal("true", info["NSHighResolutionCapable"]);

        // Apple silicon starts no executable that is unsigned, and one signed ad hoc carries its signature in a load command.
        string executable = Path.Combine(Contents, "MacOS", info["CFBundleExecutable"]);
        Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), $"{executable} cannot be executed.");
        (uint processor, List<uint> commands) = ReadMachO(File.ReadAllBytes(executable));
        Assert.Equal(ArmProcessor, processor);
        Assert.Contains(CodeSignatureCommand, commands);
        Assert.Contains(BuildVersionCommand, commands);
    }

    [Fact]
    public void TheIconIsTheWindowsIconInAnIconFile()
    {
        string icon = Path.Combine(Contents, "Resources", ReadPlist(Path.Combine(Contents, "Info.plist"))["CFBundleIconFile"]);
        byte[] bytes = File.ReadAllBytes(icon);
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // This field holds the length of the whole file, header included, so a truncated or padded
        // file fails here.
        Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));

        var images = new List<(string Type, SKBitmap Image)>();
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
            // An entry's length counts its own eight header bytes, so 9 is the least that holds
            // any data, and what is left of the file is the most. A length below 8 would otherwise
            // ask AsSpan for a negative count.
            Assert.InRange(length, 9, bytes.Length - at);
            images.Add((System.Text.Encoding.ASCII.GetString(bytes, at, 4), SKBitmap.Decode(bytes.AsSpan(at + 8, length - 8))));
            at += length;
        }

        (string type, SKBitmap image) = Assert.Single(images);
        Assert.Equal("ic07", type);
        using SKBitmap window = SKBitmap.Decode(Path.Combine(Content.Locate(), "..", "src", "desktop", "icon.png"));
        Assert.Equal((128, 128), (image.Width, image.Height));
        // Decoded pixels are compared, so the two files may be compressed differently as long as
        // the picture is the same.
        Assert.Equal(window.Pixels, image.Pixels);
        image.Dispose();
    }

    const uint MachO64 = 0xFEEDFACF;
    const uint ArmProcessor = 0x0100000C;
    const uint CodeSignatureCommand = 0x1D;
    const uint BuildVersionCommand = 0x32;
    const int MachOHeaderLength = 32;

    /// <summary>A 64-bit Mach-O file's processor and the kinds of its load commands, which are little-endian on both Mac processors.</summary>
    static (uint Processor, List<uint> Commands) ReadMachO(byte[] file)
    {
        Assert.Equal(MachO64, BinaryPrimitives.ReadUInt32LittleEndian(file));
        int count = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        var commands = new List<uint>();
        // Each command opens with its kind and then its size, four bytes each. The step reads the
        // size of the command just added: a first one of 72 bytes puts the second at 32 + 72 =
        // 104. The loop ends by the header's count, so what follows the commands is not read as
        // one.
        for (int at = MachOHeaderLength; commands.Count < count; at += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4)))
        {
            commands.Add(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)));
        }

        return (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)), commands);
    }

    /// <summary>The top dictionary of a property list, with true and false as words.</summary>
    static Dictionary<string, string> ReadPlist(string path)
    {
        // A plist usually carries a DOCTYPE, which the reader's default settings refuse with an
        // exception; Ignore passes over it.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        XElement dictionary = Assert.Single(XDocument.Load(reader).Root!.Elements("dict"));
        var entries = new Dictionary<string, string>();
        foreach (XElement key in dictionary.Elements("key"))
        {
            // Keys and values are siblings in turn, so a key's value is the element right after
            // it. An empty true or false element has no text, hence its name is kept instead. Add
            // throws on a repeated key.
            XElement value = key.ElementsAfterSelf().First();
            entries.Add(key.Value, value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value);
        }

        return entries;
    }

    /// <summary>A macOS publish of this checkout, made once for the class in a folder of its own, build outputs and all.</summary>
    public sealed class Published : IDisposable
    {
        static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

        /// <summary>
        /// Both the application and the build's artifacts go below this folder, so one deletion
        /// clears them and the checkout's own outputs stay as they were.
        /// </summary>
        readonly string work = Directory.CreateTempSubdirectory("jamboreo-mac").FullName;

        public Published()
        {
            Folder = Path.Combine(work, "published");
            string project = Path.Combine(Content.Locate(), "..", "src", "desktop");
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { "publish", project, "-c", "Release", "-r", "osx-arm64", "-o", Folder, "--artifacts-path", Path.Combine(work, "build"), "-v", "q", "--nologo" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var publish = Process.Start(start)!;
            // Both streams are drained while the process runs; if a pipe filled up, the publish
            // would block on writing and never exit.
            Task<string> output = publish.StandardOutput.ReadToEndAsync();
            Task<string> errors = publish.StandardError.ReadToEndAsync();
            // The whole tree is killed, since a surviving child could hold the pipes open and keep
            // the two reads from ending. A killed publish has a nonzero exit code, so a timeout
            // fails the assertion below, with whatever was printed.
            if (!publish.WaitForExit(Patience))
            {
                publish.Kill(entireProcessTree: true);
            }

            publish.WaitForExit();
            Assert.True(publish.ExitCode == 0, $"The publish failed:\n{output.Result}\n{errors.Result}");
        }

        public string Folder { get; }

        public void Dispose() => Directory.Delete(work, recursive: true);
    }
}
