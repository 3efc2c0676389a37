using System.CommandLine;
using System.Text.Json;
using Jamboreo_DancingGame;
using static Jamboreo_DancingGame.SongNoteData;

namespace Jamboreo.Tools.Sounds;

/// <summary>The <c>charts</c> verb: remakes the dancing game's charts from the score of its song, so that every note is one of the melody's.</summary>
public static class ChartsCommand
{
    /// <summary>In beats. Any closer, and a press on time for one note would be taken as an early press on the next.</summary>
    const double ClosestNotes = 1;
    const double RestAfterHold = 0.5;
    const string Song = "music_minigame";

    /// <summary>Each chart's name, the beats from which a melody note is held, and which of the melody's beats it may use.</summary>
    static readonly (string Name, double HoldFrom, Func<double, bool> Takes)[] Styles =
    [
        ("steady", 2, beat => beat % 1 == 0),
        ("offbeat", 2, beat => beat % 4 != 1),
        ("smooth", 1.5, beat => true),
    ];

    public static Command Create()
    {
        var command = new Command("charts", "Remake the dancing game's charts from the score of its song.");
        command.SetAction(_ =>
        {
            foreach ((string path, string text) in Make())
            {
                File.WriteAllText(path, text);
                Console.WriteLine(path);
            }
        });
        return command;
    }

    /// <summary>Each chart file, and what it should hold.</summary>
    public static IEnumerable<(string Path, string Text)> Make()
    {
        var recipe = RecipeFile.Load(Path.Combine(SoundsCommand.RecipeFolder, "dancinggame" + RecipeFile.Extension));
        Score score = recipe.ReadScore(Song);
        foreach (var (name, holdFrom, takes) in Styles)
        {
            string notes = string.Join(",\n    ", Notes(score, holdFrom, takes).Select(note => JsonSerializer.Serialize(note)));
            yield return (Path.Combine(Content.Locate(), "Android", recipe.Bundle, "charts", name + ".json"),
                $"{{\n  \"songFile\": \"{Song}\",\n  \"songNotes\": [\n    {notes}\n  ]\n}}\n");
        }
    }

    static IEnumerable<SongNoteData> Notes(Score score, double holdFrom, Func<double, bool> takes)
    {
        double beatLength = score.TimeOf(1);
        double freeFrom = 0;
        foreach (Score.Note note in score.Melody)
        {
            // Nothing follows the first beat of the last bar, in which the music fades.
            if (note.Beat < freeFrom || !takes(note.Beat) || note.Beat > (score.Bars.Count - 1) * score.BeatsPerBar)
            {
                continue;
            }

            double beats = Math.Round(note.Length / beatLength, 2);
            bool held = beats >= holdFrom;
            freeFrom = note.Beat + (held ? beats : ClosestNotes);
            yield return new(Seconds(note.Time), held ? NoteType.Long : NoteType.Short, held ? Seconds((beats - RestAfterHold) * beatLength) : 0);
        }
    }

    static float Seconds(double exact) => (float)Math.Round(exact, 3);
}
