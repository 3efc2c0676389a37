/*
 * Plays a scene once for each of a row of seeds and writes one JSON line a run to standard output;
 * errors and summaries go to standard error, so the output can be piped as data. Soak calls
 * PlayOnce for each seed and keeps the Run it returns, and both summaries work from those records
 * after the last game. The exit code is 0 only if every run finished without errors. PlayVerb uses
 * WithSeats too, so that the seat names mean the same in both verbs.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Jamboreo.Tools;

/// <summary>Plays a scene to its end many times, to find what goes wrong once in a while, and how the wins fall.</summary>
public static class SoakVerb
{
    public static Command Create()
    {
        var options = new SceneOptions();
        var runs = new Option<int>("--runs") { DefaultValueFactory = _ => 1 };
        Option<string> seats = new Option<string>("--seats") { DefaultValueFactory = _ => "computer" }.AcceptOnlyFromAmong("computer", "idle", "mash");
        // Besides being pointless, a soak of no runs would fail in the summary, where averaging an
        // empty list throws.
        runs.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--runs must be at least 1.");
            }
        });
        Command verb = options.Verb("soak", "Plays a scene to its end headless, and prints a JSON line a run.");
        verb.Add(runs);
        verb.Add(seats);
        verb.SetAction(parsed => Soak(WithSeats(options.Read(parsed), parsed.GetRequiredValue(seats)), parsed.GetValue(runs)));
        return verb;
    }

    /// <summary>
    /// For "computer" no seat is a person's, and the habit is set to Idle; the other two names make
    /// every seat a person's and differ only in the habit.
    /// </summary>
    public static Setup WithSeats(Setup setup, string seats) =>
        setup with { Humans = seats == "computer" ? 0 : Stage.SeatCount, Habit = seats == "mash" ? Habit.Mash : Habit.Idle };

    /// <summary>
    /// Plays one game from a fresh HeadlessGame. An exception is caught and kept as an error, so
    /// that a broken run still gives a record, with Finished false, and a soak goes on to the next
    /// seed.
    /// </summary>
    public static Run PlayOnce(Setup setup, out List<string> errors)
    {
        var clock = Stopwatch.StartNew();
        using var game = new HeadlessGame(setup.Scene, setup.Seed);
        var playthrough = Playthrough.For(setup);
        bool finished = false;
        errors = [];
        try
        {
            finished = game.Play(playthrough);
        }
        catch (Exception fault)
        {
            errors.Add(fault.ToString());
        }

        errors.AddRange(game.Errors);
        IReadOnlyDictionary<string, int> tally = playthrough.Tally;
        // The game's clock is read here, while the game is still open. An unfinished run gets no
        // scores, which keeps it out of the wins and the mean scores.
        return new Run(setup.Scene, setup.Seed, finished, MathF.Round(Time.UnscaledNow, 2), Math.Round(clock.Elapsed.TotalSeconds, 3),
            finished ? playthrough.Scores : [], playthrough.Difficulties, errors.Count)
        {
            Tally = tally.Count > 0 ? new SortedDictionary<string, int>(tally.ToDictionary()) : null,
            Possible = playthrough.Possible,
        };
    }

    static int Soak(Setup first, int count)
    {
        List<Run> runs = [];
        for (int i = 0; i < count; i++)
        {
            // Seeds count up from the first, so 3 runs from seed 5 play 5, 6 and 7, and a run that
            // failed can be played again alone by its seed.
            runs.Add(PlayOnce(first with { Seed = first.Seed + i }, out List<string> errors));
            errors.ForEach(error => Console.Error.WriteLine($"seed {runs[^1].Seed}: {error}"));
            Console.WriteLine(JsonSerializer.Serialize(runs[^1], JsonSerializerOptions.Web));
        }

        Summarise(runs);
        SummariseTally(runs);
        return runs.All(run => run is { Finished: true, Errors: 0 }) ? 0 : 1;
    }

    static void Summarise(List<Run> runs)
    {
        Console.Error.WriteLine($"{runs.Count(run => run.Finished)} of {runs.Count} finished, {runs.Sum(run => run.Errors)} errors, "
            + $"{runs.Average(run => run.GameSeconds):0} s a game, {runs.Sum(run => run.GameSeconds) / runs.Sum(run => run.WallSeconds):0} times real time");
        // Unfinished runs are left out, as the time at which they stopped says nothing of a game's
        // length; Percentile needs the ascending order.
        float[] lengths = [.. runs.Where(run => run.Finished).Select(run => run.GameSeconds / 60).Order()];
        if (lengths.Length > 0)
        {
            Console.Error.WriteLine($"game length {lengths.Average():0.0} min, {Percentile(lengths, 0.05f):0.0}-{Percentile(lengths, 0.95f):0.0} min from the 5th to the 95th percentile");
        }
        Run[] scored = [.. runs.Where(run => run.Scores.Length > 0)];
        if (scored.Length == 0)
        {
            return;
        }

        // A shared win counts as a share of one.
        IEnumerable<string> shares = Enumerable.Range(0, Stage.SeatCount)
            .Select(seat => $"{100 * scored.Average(run => run.Scores[seat] == run.Scores.Max() ? 1.0 / run.Winners : 0):0} %");
        // Shared wins are given as a percentage of the scored runs, not of all runs.
        Console.Error.WriteLine($"wins by seat: {string.Join(", ", shares)}; shared in {100.0 * scored.Count(run => run.Winners > 1) / scored.Length:0} %");
        // Difficulties and scores are paired by position. The groups follow the order of the
        // AiBehaviour values rather than the alphabet, and a name that is not among them makes
        // Parse throw.
        string[] means = [.. scored.SelectMany(run => run.Difficulties.Zip(run.Scores))
            .GroupBy(pair => pair.First, pair => pair.Second)
            .OrderBy(group => Enum.Parse<AiBehaviour>(group.Key))
            .Select(group => $"{group.Key} {group.Average():0.0#}")];
        if (means.Length > 0)
        {
            Console.Error.WriteLine($"mean score: {string.Join(", ", means)}");
        }
    }

    /// <summary>Of values in order, by linear interpolation between the nearest two.</summary>
    static float Percentile(float[] sorted, float share)
    {
        // For 5 values and a share of 0.95 the place is 3.8, so the result lies 0.8 of the way
        // from the fourth value to the fifth. A single value has place 0 and is returned as it is.
        float place = share * (sorted.Length - 1);
        int below = (int)place;
        return below + 1 < sorted.Length ? float.Lerp(sorted[below], sorted[below + 1], place - below) : sorted[below];
    }

    /// <summary>The events of all runs together, a line for each kind, and those that the scene can come to but never did.</summary>
    static void SummariseTally(List<Run> runs)
    {
        Dictionary<string, int> sum = runs.SelectMany(run => run.Tally ?? []).GroupBy(pair => pair.Key).ToDictionary(group => group.Key, group => group.Sum(pair => pair.Value));
        string[] possible = [.. runs.SelectMany(run => run.Possible).Distinct().Order()];
        if (sum.Count == 0 && possible.Length == 0)
        {
            return;
        }

        // A key is a kind and a detail with a colon between them: "dice:6" would be listed as 6 on
        // the line for dice. The slice skips the kind and one character more, so a key needs its
        // colon. Joining in the possible keys shows those that never came up with a count of 0.
        foreach (IGrouping<string, string> kind in sum.Keys.Union(possible).Order().GroupBy(key => key.Split(':')[0]))
        {
            Console.Error.WriteLine($"{kind.Key}: {string.Join(", ", kind.Select(key => $"{key[(kind.Key.Length + 1)..]} {sum.GetValueOrDefault(key)}"))}");
        }

        string[] never = [.. possible.Where(key => !sum.ContainsKey(key))];
        // A scene that names no possible events has nothing to compare with, so none of its events
        // is called unforeseen.
        string[] unforeseen = [.. sum.Keys.Where(key => possible.Length > 0 && !possible.Contains(key)).Order()];
        Console.Error.WriteLine(never.Length == 0 ? "every possible event occurred" : $"never occurred: {string.Join(", ", never)}");
        if (unforeseen.Length > 0)
        {
            Console.Error.WriteLine($"occurred, though not foreseen for this board: {string.Join(", ", unforeseen)}");
        }
    }

    public sealed record Run(string Scene, int Seed, bool Finished, float GameSeconds, double WallSeconds, int[] Scores, string[] Difficulties, int Errors)
    {
        /// <summary>On a scene that counts its events.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public SortedDictionary<string, int>? Tally { get; init; }

        /// <summary>
        /// Kept out of the JSON line, and used only to tell in the summary which events never came.
        /// </summary>
        [JsonIgnore]
        public IReadOnlyCollection<string> Possible { get; init; } = [];

        /// <summary>
        /// The number of seats that share the top score. For 10, 7, 10, 3 it is 2, so each of the
        /// two is credited with half a win and a run's shares add up to one. Without scores it is
        /// 0, as Max is then never reached.
        /// </summary>
        internal int Winners => Scores.Count(score => score == Scores.Max());
    }
}
