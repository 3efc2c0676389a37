/*
 * Plays one scene headless, with mashing as the habit, and saves a numbered PNG for each moment,
 * then a contact sheet of them all. The callback given to Play names the current moment, and the
 * set of names already taken decides whether a picture is due. Each picture goes both to its own
 * file and to the sheet, which is composed once play has ended.
 */
using System.CommandLine;
using SkiaSharp;

namespace Jamboreo.Tools;

/// <summary>Pictures of a scene being played.</summary>
static class ShotsVerb
{
    public static Command Create()
    {
        var options = new SceneOptions();
        var folder = new Option<DirectoryInfo>("--out") { Required = true };
        var times = new Option<float[]>("--at") { Description = "Seconds of the run to picture, in place of the usual moments.", AllowMultipleArgumentsPerToken = true };
        Command verb = options.Verb("shots", "Plays a scene headless and writes a picture of each moment, and a contact sheet.");
        verb.Add(folder);
        verb.Add(times);
        verb.SetAction(parsed => Shoot(options.Read(parsed) with { Habit = Habit.Mash }, parsed.GetRequiredValue(folder), parsed.GetValue(times) ?? []));
        return verb;
    }

    static int Shoot(Setup setup, DirectoryInfo folder, float[] times)
    {
        folder.Create();
        using var game = new HeadlessGame(setup.Scene, setup.Seed);
        using var sheet = new ContactSheet();
        var playthrough = Playthrough.For(setup);
        playthrough.Lingers = true;
        HashSet<string> taken = [];
        bool finished = game.Play(playthrough, () =>
        {
            // Given times replace the scene's own moments. For 2 and 5 the name is null before 2
            // s, then "at 2 s", and "at 5 s" from 5 s on; if several times pass between two calls,
            // only the latest is pictured.
            string? moment = times.Length == 0 ? playthrough.Moment : times.Where(at => at <= Time.UnscaledNow).Order().Select(at => $"at {at} s").LastOrDefault();
            if (moment is not null && taken.Add(moment))
            {
                using SKImage picture = game.Host.Screenshot();
                // The moment is already in the set here, so numbering starts at 01, as in
                // 01-at-2-s.png, and the files sort in the order they were taken.
                Save(picture, folder, $"{taken.Count:00}-{moment.Replace(' ', '-')}");
                sheet.Add($"{moment} ({Time.UnscaledNow:0.0} s)", picture);
            }
        });

        // The captions are the tools' own, in a weight that the game does not use and so does not ship.
        using var typeface = SKTypeface.FromFile(Path.Join(AppContext.BaseDirectory, "fonts", "Rubik-Medium.ttf"));
        using SKImage all = sheet.Compose(typeface);
        Save(all, folder, "sheet");
        // Every level but Info is printed, each message once, while the exit code depends only on
        // the game's errors and on whether the scene finished.
        string[] problems = [.. game.Host.Logged.Where(line => line.Level != LogLevel.Info).Select(line => line.Message).Distinct()];
        Array.ForEach(finished ? problems : [.. problems, "The scene did not finish."], Console.Error.WriteLine);
        return finished && !game.Errors.Any() ? 0 : 1;
    }

    /// <summary>
    /// The picture must have its pixels in main memory, since PeekPixels gives null for one that
    /// lives on the graphics card.
    /// </summary>
    static void Save(SKImage picture, DirectoryInfo folder, string name)
    {
        string path = Path.Join(folder.FullName, name + ".png");
        using SKPixmap pixels = picture.PeekPixels();
        using SKData png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 2))!;
        File.WriteAllBytes(path, png.ToArray());
        Console.WriteLine(path);
    }
}
