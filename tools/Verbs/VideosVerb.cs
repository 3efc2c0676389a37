/*
 * Plays each chosen minigame headlessly with no human players, captures a square from the middle
 * of the screen at a fixed rate, and writes the frames as an MP4 at the game's demo video
 * location. The command calls Record per scene, which takes pictures through PlayArea and
 * compresses them through Encode. Each frame gets an equal share of the file's size limit.
 */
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
    const int LargestFile = 1_500_000;
    const int RoomForIndex = 10_000;
    const int BestQuality = 70;

    public static Command Create()
    {
        // Record relies on this filter, since it reads Listed without a null check.
        MinigameScene[] games = [.. GameScenes.All.OfType<MinigameScene>().Where(scene => scene.Listed is not null)];
        Argument<string?> only = new Argument<string?>("SCENE") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong([.. games.Select(game => game.Name)]);
        var verb = new Command("videos", "Records the demo videos again, all or one.") { only };
        // Without an argument every name matches itself, so all are recorded. Counting runs the
        // recordings, and the number of oversized files becomes the exit code.
        verb.SetAction(parsed => games.Where(game => (parsed.GetValue(only) ?? game.Name) == game.Name).Count(game => !Record(game)));
        return verb;
    }

    static bool Record(MinigameScene scene)
    {
        using var game = HeadlessGame.Start(scene.Name, seed: 1 + (int)scene.Listed!, humans: 0, Device.Gamepad);
        game.ReadyUp().RunUntilPlay().Run(scene.DemoStart);
        // Each step advances the game before its capture, so order matters: 5 × 12 gives 60
        // pictures.
        SKImage[] pictures = [.. Enumerable.Range(0, Seconds * FramesPerSecond).Select(_ => PlayArea(game.Run(1f / FramesPerSecond)))];
        // With 60 frames, each may take 1,490,000 / 60 = 24,833 bytes.
        byte[][] frames = [.. pictures.Select(picture => Encode(picture, (LargestFile - RoomForIndex) / pictures.Length))];
        Array.ForEach(pictures, picture => picture.Dispose());
        string path = Content.PathOf(GameData.Instance.GetMinigameData(scene.Listed.Value).DemoVideoLocation);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Mp4Writer.Write(path, frames, Side, Side, FramesPerSecond);
        long size = new FileInfo(path).Length;
        Console.WriteLine($"{path}: {size / 1000} kB{(size > LargestFile ? ", which is too large" : "")}");
        return size <= LargestFile;
    }

    static SKImage PlayArea(HeadlessGame game)
    {
        // 432 × 16 / 9 is 768, so the crop starts at x = 168.
        const int Width = Side * 16 / 9;
        using SKImage screen = game.Host.Screenshot(Width, Side);
        return screen.Subset(SKRectI.Create((Width - Side) / 2, 0, Side, Side));
    }

    /// <summary>At the best quality that fits.</summary>
    static byte[] Encode(SKImage picture, int mostBytes)
    {
        for (int quality = BestQuality; ; quality -= 3)
        {
            using SKData jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, quality);
            // Quality falls 70, 67, … 10, 7; at 7 the picture is returned even if over budget, so
            // Record checks the finished file.
            if (jpeg.Size <= mostBytes || quality < 10)
            {
                return jpeg.ToArray();
            }
        }
    }
}
