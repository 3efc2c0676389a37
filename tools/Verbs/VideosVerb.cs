using System.CommandLine;
using Jamboreo.Desktop;
using SkiaSharp;

namespace Jamboreo.Tools;

/// <summary>Records the minigames' demo videos from four computers' play.</summary>
static class VideosVerb
{
    const int Side = 432;
    const int FramesPerSecond = 12;
    const int Seconds = 5;
    const int JpegQuality = 68;
    const int LargestFile = 1_500_000;

    public static Command Create()
    {
        MinigameScene[] games = [.. GameScenes.All.OfType<MinigameScene>().Where(scene => scene.Listed is not null)];
        Argument<string?> only = new Argument<string?>("SCENE") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong([.. games.Select(game => game.Name)]);
        var verb = new Command("videos", "Records the demo videos again, all or one.") { only };
        verb.SetAction(parsed => games.Where(game => (parsed.GetValue(only) ?? game.Name) == game.Name).Count(game => !Record(game)));
        return verb;
    }

    static bool Record(MinigameScene scene)
    {
        using var game = HeadlessGame.Start(scene.Name, seed: 1 + (int)scene.Listed!, humans: 0, Device.Gamepad);
        game.ReadyUp().RunUntilPlay().Run(scene.DemoStart);
        byte[][] frames = [.. Enumerable.Range(0, Seconds * FramesPerSecond).Select(_ => PlayArea(game.Run(1f / FramesPerSecond)))];
        string path = Content.PathOf(GameData.Instance.GetMinigameData(scene.Listed.Value).DemoVideoLocation);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Mp4Writer.Write(path, frames, Side, Side, FramesPerSecond);
        long size = new FileInfo(path).Length;
        Console.WriteLine($"{path}: {size / 1000} kB{(size > LargestFile ? ", which is too large" : "")}");
        return size <= LargestFile;
    }

    static byte[] PlayArea(HeadlessGame game)
    {
        const int Width = Side * 16 / 9;
        using SKImage screen = game.Host.Screenshot(Width, Side);
        using SKImage square = screen.Subset(SKRectI.Create((Width - Side) / 2, 0, Side, Side));
        using SKData jpeg = square.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return jpeg.ToArray();
    }
}
