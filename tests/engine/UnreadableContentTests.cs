using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using SkiaSharp;

namespace Jamboreo.Tests.Engine;

/// <summary>
/// A damaged install: a picture, a sound or a font that is a folder, a pipe, a file the player may not read, or a file cut short. Each is
/// named in a warning, and play goes on as it does for a damaged file of its kind.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class UnreadableContentTests : IDisposable
{
    const string Picture = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\"/></svg>";

    /// <summary>Longer than any read of these small files takes; a reader that opens a pipe waits for good.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public static TheoryData<string> Obstacles => ["folder", "pipe", "refused"];

    public static TheoryData<string> FontDamages => ["folder", "pipe", "refused", "cut", "garbage"];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void APictureThatCannotBeReadIsNamedAndTheRestOfItsBundleDraws(string obstacle)
    {
        Put("bundle/art/good.svg", Picture);
        Spoil(Put("bundle/art/bad.svg", Picture), obstacle);
        using var host = new HeadlessHost(contentFolder: folder);

        Look(obstacle, () => Content.Load("bundle")!.Pictures.Count);

        Assert.NotNull(Art.Find("good"));
        Assert.Null(Art.Find("bad"));
        Assert.Contains("The picture file art/bad.svg cannot be read", Warning(host));
        Assert.Throws<KeyNotFoundException>(() => Art.Get("bad"));
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void ASoundThatCannotBeReadIsNamedAndPlaysAsASilence(string obstacle)
    {
        string tune = Path.Combine(Content.Locate(), "../tests/engine/sounds/tune.ogg");
        File.Copy(tune, Put("bundle/sounds/sfx/good.ogg", ""), overwrite: true);
        Spoil(Put("bundle/sounds/sfx/bad.ogg", ""), obstacle);
        using var host = new HeadlessHost(contentFolder: folder);
        Content.Load("bundle");

        Look(obstacle, () => Audio.Length("bad"));

        Assert.Equal(0, Audio.Length("bad"));
        Assert.NotNull(Audio.Play("bad"));
        Assert.Equal(2, Audio.Length("good"), 0.01f);
        Assert.Contains("bad.ogg is damaged: ", Warning(host));
    }

    /// <summary>Every text in the weight that fails is drawn in the other, so that each can be read; the consent's sentences are in bold.</summary>
    [Theory]
    [MemberData(nameof(FontDamages))]
    public void AFontThatFailsItsCheckIsNamedAndItsTextsAreDrawnInTheOtherWeight(string damage)
    {
        const string Sentence = "Before we play, Русский العربية 123";
        string bold = CopyOfTheFonts();
        Spoil(bold, damage);
        using var host = new HeadlessHost(contentFolder: folder);

        Look(damage, () => Label.MissingCharacters(Sentence));

        Assert.Equal("", Label.MissingCharacters(Sentence));
        Assert.InRange(Ink(new Label(Sentence) { Size = 40, Weight = FontWeight.Bold }), 500, int.MaxValue);
        Assert.Contains("The font fonts/Rubik-Bold.ttf cannot be read", Warning(host));
    }

    /// <summary>What the system's typeface draws depends on the machine, so the last warning must say which it is.</summary>
    [Fact]
    public void WithBothWeightsCutTheRunGoesOnAndSaysWhatTextsAreDrawnIn()
    {
        string bold = CopyOfTheFonts();
        Spoil(bold, "cut");
        Spoil(Path.Combine(Path.GetDirectoryName(bold)!, "Rubik-Black.ttf"), "cut");
        using var host = new HeadlessHost(contentFolder: folder);

        int ink = Ink(new Label("Before we play") { Size = 40, Weight = FontWeight.Black });

        string[] warnings = [.. host.Logged.Select(line => line.Message)];
        Assert.Equal(3, warnings.Length);
        Assert.StartsWith("The font fonts/Rubik-Black.ttf cannot be read", warnings[0]);
        Assert.StartsWith("The font fonts/Rubik-Bold.ttf cannot be read", warnings[1]);
        Assert.EndsWith(ink > 0 ? "drawn in the system's typeface." : "they are left blank.", warnings[2]);
    }

    static string Warning(HeadlessHost host) => Assert.Single(host.Logged, line => line.Level == LogLevel.Warning).Message;

    /// <summary>Runs the first read on a thread of its own, which for a refused file also gives up the superuser's right to read anything.</summary>
    static void Look(string obstacle, Func<object> look)
    {
        ExceptionDispatchInfo? fault = null;
        var reader = new Thread(() =>
        {
            try
            {
                if (obstacle == "refused")
                {
                    ThisThreadObeysFileModes();
                }

                look();
            }
            catch (Exception error)
            {
                fault = ExceptionDispatchInfo.Capture(error);
            }
        });
        reader.IsBackground = true;
        reader.Start();
        Assert.True(reader.Join(Patience), "The reader is still waiting.");
        fault?.Throw();
    }

    static int Ink(Label label)
    {
        Canvas.OnScreen("canvas").Box("text").Add(label);
        using var bitmap = new SKBitmap(1200, 200);
        using var paper = new SKCanvas(bitmap);
        paper.Translate(600, 100);
        label.Paint(paper, new Color(0, 0, 0));
        return bitmap.Pixels.Count(pixel => pixel.Alpha > 128);
    }

    static void Spoil(string path, string damage)
    {
        switch (damage)
        {
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                File.Delete(path);
                Process.Start("mkfifo", [path]).WaitForExit();
                new Thread(() => EndEachRead(path)) { IsBackground = true }.Start();
                break;
            case "refused":
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "cut":
                using (var file = new FileStream(path, FileMode.Open))
                {
                    file.SetLength(file.Length / 2);
                }

                break;
            default:
                File.WriteAllText(path, "OTTO garbage");
                break;
        }
    }

    /// <summary>Long after a reader has been given up for lost, lets whatever still waits on the pipe read its end, so that a reader that opens it fails the test rather than hangs it.</summary>
    static void EndEachRead(string pipe)
    {
        Thread.Sleep(2 * Patience);
        try
        {
            while (true)
            {
                new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose();
            }
        }
        catch (IOException)
        {
            // The test is over and its folder gone.
        }
    }

    /// <summary>Root reads files whatever their mode; without these two capabilities a thread of root's is refused as anyone is.</summary>
    static void ThisThreadObeysFileModes()
    {
        const uint Version3 = 0x20080522;
        const uint OverrideAndReadSearch = (1 << 1) | (1 << 2);
        var header = new CapabilityHeader { Version = Version3 };
        var sets = new CapabilitySets[2];
        if (!Environment.IsPrivilegedProcess)
        {
            return;
        }

        if (capget(ref header, sets) != 0)
        {
            throw new InvalidOperationException($"The capabilities cannot be read: {Marshal.GetLastPInvokeError()}");
        }

        sets[0].Effective &= ~OverrideAndReadSearch;
        if (capset(ref header, sets) != 0)
        {
            throw new InvalidOperationException($"The capabilities cannot be changed: {Marshal.GetLastPInvokeError()}");
        }
    }

    string Put(string relative, string text)
    {
        string path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Both weights, in a data folder of the test's own; the path of the bold one.</summary>
    string CopyOfTheFonts()
    {
        foreach (string font in Directory.GetFiles(Path.Combine(Content.Locate(), "fonts"), "Rubik-B*.ttf"))
        {
            File.Copy(font, Put(Path.Combine("fonts", Path.GetFileName(font)), ""), overwrite: true);
        }

        return Path.Combine(folder, "fonts", "Rubik-Bold.ttf");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int capget(ref CapabilityHeader header, [In, Out] CapabilitySets[] sets);

    [DllImport("libc", SetLastError = true)]
    static extern int capset(ref CapabilityHeader header, [In] CapabilitySets[] sets);

    [StructLayout(LayoutKind.Sequential)]
    struct CapabilityHeader
    {
        public uint Version;
        public int Process;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct CapabilitySets
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }
}
