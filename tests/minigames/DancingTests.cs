/*
 * Checks the dancing round from chart to result: grading of presses, the music clock, rejection of
 * bad charts and the length of a round. Most tests run a headless game and replace songData after
 * ReadyUp but before play starts, so the round uses the chart they chose. Buttons are then driven
 * by songTimer, the chart's own clock. One test runs the window host with dummy drivers instead,
 * and another compares the stored charts with freshly made ones.
 */
using Jamboreo.Desktop;
using Jamboreo.Tools;
using Jamboreo.Tools.Sounds;
using Jamboreo_DancingGame;
using SDL;
using Xunit.Abstractions;
using static Jamboreo_DancingGame.SongNoteData;

namespace Jamboreo.Tests.Minigames;

public sealed class DancingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Device.Touch, "steady")]
    [InlineData(Device.Gamepad, "offbeat")]
    [InlineData(Device.KeySet, "smooth")]
    public void APlayerOnTheBeatIsPerfectOnEveryNoteAndBeatsOneWhoDoesNothing(Device device, string chart)
    {
        using var game = HeadlessGame.Start("DancingGame", humans: 4, device: device);
        DancingSongManager song = game.ReadyUp().Find<DancingSongManager>();
        // ChooseChart gets a list narrowed to one chart by its file name, so the choice is settled
        // for each row.
        song.songData = DancingSongManager.ChooseChart([.. song.songJsonFiles.Where(file => file.EndsWith(chart + ".json"))]);
        SongNoteData[] notes = song.songData.songNotes;
        game.RunUntilPlay();
        float started = Time.Now;

        // The button is down from 0.01 before a note's time until 0.1 after its End. A short note
        // at 2 is thus pressed at about 1.99 and let go at 2.1, and a long one is held past its
        // end.
        GameData.GameResult result = game.RunToResult(() => game.Seat(3).Press(ButtonType.Primary,
            down: notes.Any(note => song.songTimer >= note.time - 0.01f && song.songTimer < note.End + 0.1f)));

        int[] scores = [.. result.PlayerResults.Select(seat => seat.Score)];
        output.WriteLine(string.Join(", ", scores));
        Assert.InRange(notes.Length, 40, 80);
        // A perfect note is worth 10, so one late press or early release would break this
        // equality.
        Assert.Equal([0, 0, 0, 10 * notes.Length], scores);
        Assert.Equal(DancingSongManager.ClipLength + 4.223f + 3, Time.Now - started, 0.1f);
        Node banner = game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!;
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(device == Device.Touch ? -200 : 200, banner.LocalPosition.Y);
    }

    /// <summary>The presses are pairs of chart times, down and up, on a note that is due at 1.</summary>
    [Theory]
    [InlineData(0, new[] { 1.05f, 1.1f }, 10, 0)]
    [InlineData(0, new[] { 1.1f, 1.15f }, 5, 0)]
    [InlineData(0, new[] { 0.76f, 0.8f, 1, 1.1f }, 5, 0)]
    [InlineData(0, new[] { 0.65f, 0.7f, 1.6f, 1.7f }, 0, 2)]
    [InlineData(1, new[] { 1, 2.5f }, 10, 0)]
    [InlineData(1, new[] { 1, 1.92f }, 10, 0)]
    [InlineData(1, new[] { 1, 1.75f }, 0, 1)]
    [InlineData(1, new[] { 1, 1.5f, 1.6f, 2.5f }, 5, 1)]
    [InlineData(1, new[] { 0.8f, 0.9f }, 5, 0)]
    public void APressIsGradedByItsTimeAndALongNoteByItsRelease(float length, float[] presses, int score, int misses)
    {
        using HeadlessGame game = Playing(new SongNoteData(1, length > 0 ? NoteType.Long : NoteType.Short, length));
        DancingSongManager song = game.Find<DancingSongManager>();

        // The button is down while an odd number of the listed times has passed. With 1.05 and
        // 1.1, one has passed at 1.07, so it is down; at 1.12 two have, so it is up. A frame is
        // added because the press is set before the clock moves on. Running to 3 leaves room for
        // the last release at 2.5.
        game.RunUntil(() => song.songTimer > 3, eachFrame: () =>
            game.Seat(0).Press(ButtonType.Primary, down: presses.Count(time => time <= song.songTimer + Time.FrameLength) % 2 == 1));

        // The long note runs from 1 to 2. Letting go at 1.92 keeps the full 10, while 1.75 gives 0
        // and a miss. Letting go at 1.5 and taking hold again at 1.6 gives 5 and a miss.
        Assert.Equal((score, misses), (game.Find<DancingPlayer>().Score, game.Heard.Count(id => id == "dancing_miss")));
    }

    /// <summary>
    /// The short note at 1.98 falls inside the long one, which ends at 2, and type 7 is neither
    /// short nor long. ChooseChart turns such charts down, so they are set directly here, and the
    /// spawner must still put its notes away.
    /// </summary>
    [Fact]
    public void ANoteOnTheHeelsOfALongOneLeavesNothingStuck()
    {
        using HeadlessGame game = Playing(new(1, NoteType.Long, 1), new(1.98f, NoteType.Short), new(3, (NoteType)7));
        game.Run(9);
        Assert.DoesNotContain(game.Find<DancingSharedNoteSpawner>().songNotePool, note => note.Node.Active);
    }

    [Fact]
    public void TheMusicReachesItsBeginningAsTheChartClockDoes()
    {
        using HeadlessGame game = Playing();
        DancingSongManager song = game.Run(6).Find<DancingSongManager>();
        // Assert.Single also requires that the music plays exactly once, so a doubled start fails
        // here too.
        Assert.Equal(song.songTimer, Assert.Single(Audio.Playing, sound => sound.Id == "music_minigame").Position, 0.035f);
    }

    /// <summary>
    /// Notes are counted from 0 in the complaints, so "note 1" is the second. A long note at 2 with
    /// length 2 runs until 4, which is why a note at 3 clashes with it.
    /// </summary>
    [Theory]
    [InlineData("""{"songNotes": [{"time": 1""", "")]
    [InlineData("null", "no chart")]
    [InlineData("""{"songNotes": [null]}""", "")]
    [InlineData("""{"songNotes": [{"time": 2}, {"time": 1}]}""", "note 1 is out of order")]
    [InlineData("""{"songNotes": [{"time": 2, "noteType": 1}]}""", "no length")]
    [InlineData("""{"songNotes": [{"time": 2, "noteType": 1, "length": 2}, {"time": 3}]}""", "while a long note runs")]
    [InlineData("""{"songFile": "music_minigame", "songNotes": []}""", "no notes")]
    [InlineData("""{"songFile": "music_minigame"}""", "no notes")]
    [InlineData("""{"songNotes": [{"time": 2}, {"time": 3, "noteType": 2, "length": 1}]}""", "note 1 is of no known type (2)")]
    [InlineData("""{"songNotes": [{"time": 2, "noteType": -1}]}""", "note 0 is of no known type (-1)")]
    public void ABadChartIsLoggedAndPassedOver(string json, string complaint)
    {
        using HeadlessGame game = Playing();
        string good = game.Find<DancingSongManager>().songJsonFiles[0];
        string bad = Path.GetTempFileName();
        File.WriteAllText(bad, json);
        (SongData alone, SongData among) = (DancingSongManager.ChooseChart([bad]), DancingSongManager.ChooseChart([bad, bad, good]));
        // Both choices have read the file by now, so it can go before the checks, which need just
        // its name.
        File.Delete(bad);

        // With no usable chart in the list the choice falls back on the built-in one. With two bad
        // charts and a good one it must land on the good one.
        Assert.Equal(SongData.BuiltIn().songNotes, alone.songNotes);
        Assert.Equal("music_minigame", among.songFile);
        Assert.Contains(game.Host.Logged, line => line.Message.Contains(Path.GetFileName(bad)) && line.Message.Contains(complaint));
    }

    /// <summary>The chart's last note is due after the music has ended: the round ends at the music's end, before it arrives.</summary>
    [Fact]
    public void AChartWithANoteAfterItsMusicIsPlayedAsDrawn()
    {
        using var game = HeadlessGame.Start("DancingGame", humans: 4);
        DancingSongManager song = game.ReadyUp().Find<DancingSongManager>();
        string chart = Path.GetTempFileName();
        // The doubled dollar sign makes double braces the placeholder, so JSON's single braces
        // stay as text. The invariant format keeps a decimal point in the number on machines whose
        // culture writes a comma.
        File.WriteAllText(chart, FormattableString.Invariant($$"""{"songNotes": [{"time": 2}, {"time": {{DancingSongManager.ClipLength + 1}}}]}"""));
        song.songData = DancingSongManager.ChooseChart([chart]);
        File.Delete(chart);
        game.RunUntilPlay();
        float started = Time.Now;

        // One press covers the note at 2. The second note is due a second after the clip ends and
        // is never reached, so the seat finishes with 10.
        GameData.GameResult result = game.RunToResult(() => game.Seat(0).Press(ButtonType.Primary, down: song.songTimer is >= 2 and < 2.1f));

        Assert.Equal([2, DancingSongManager.ClipLength + 1], song.songData.songNotes.Select(note => note.time));
        Assert.Equal([10, 0, 0, 0], result.PlayerResults.Select(seat => seat.Score));
        Assert.Equal(DancingSongManager.ClipLength + 4.223f + 3, Time.Now - started, 0.1f);
        Assert.Empty(game.Errors);
    }

    /// <summary>In the window a missing sound is a warning, and the round is as long as the chart that it plays.</summary>
    [Fact]
    public void WithoutItsMusicTheWindowPlaysTheRoundOfAChartInSilence()
    {
        string content = Directory.CreateTempSubdirectory("jamboreo").FullName;
        // The window gets a content folder that lacks nothing but the music file, so the warning
        // below can be put down to that one gap.
        LinkAllBut(Content.Locate(), content, Path.Combine("dancinggame", "sounds", "music", "music_minigame.ogg"));
        var log = new StringWriter();
        // SDL reads these hints when it starts its video and audio, so they are set before the
        // host is made. The override priority also beats environment variables, and the dummy
        // drivers need no screen or sound device.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            using var host = new WindowHost(new WindowOptions { Seed = 1, Size = new(320, 180), ContentFolder = content, Log = TextWriter.Synchronized(log) });
            StartUpScene.Boot("DancingGame");
            Playthrough computers = Playthrough.For(new Setup("DancingGame", Humans: 0));
            void RunUntil(Func<bool> done)
            {
                // The condition is looked at once in six frames, so a change is noticed up to that
                // much late, and the length check below allows 0.25 for it. After 200 seconds of
                // game time the loop just stops, leaving it to the later checks to fail.
                for (float end = Time.Now + 200; !done() && Time.Now < end;)
                {
                    host.Frames(6, computers.BeforeFrame);
                }
            }

            RunUntil(() => computers.IsInPlay);
            (DancingSongManager song, float started) = (Scenes.All<DancingSongManager>().First(), Time.Now);
            RunUntil(() => computers.IsFinished);

            Assert.Equal("music_minigame", song.songData.songFile);
            // With no music to measure, the end of the chart plus SILENT_ENDING takes the place of
            // ClipLength.
            Assert.Equal(song.songData.End + DancingSongManager.SILENT_ENDING + 4.223f + 3, Time.Now - started, 0.25f);
            Assert.All(GameData.Instance.PreviousGameResult.PlayerResults, seat => Assert.True(seat.Score > 0));
            Assert.Contains("Unknown sound \"music_minigame\"", log.ToString());
            Assert.DoesNotContain("Error:", log.ToString());
        }
        finally
        {
            // The host is disposed on leaving the try block, before this runs. Deleting the folder
            // removes the links and leaves the files they point to.
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Guards against a chart edited by hand or a generator changed without writing its output
    /// again. Line endings are evened out, so a checkout with Windows endings still matches.
    /// </summary>
    [Fact]
    public void TheChartsAreTheOnesThatTheScoreGives() =>
        Assert.All(ChartsCommand.Make(), chart => Assert.Equal(chart.Text, File.ReadAllText(chart.Path).ReplaceLineEndings("\n")));

    /// <summary>Makes the folders of a tree anew and links its files, all but one.</summary>
    static void LinkAllBut(string from, string to, string left)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith(left, StringComparison.Ordinal)))
        {
            string link = Path.Combine(to, Path.GetRelativePath(from, file));
            // Creating a link does not create its parent folder, so the folder has to come first.
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            File.CreateSymbolicLink(link, file);
        }
    }

    /// <summary>
    /// Starts play on exactly these notes, unchecked by ChooseChart; with no arguments the chart is
    /// empty. The notes are set between ReadyUp and RunUntilPlay, so they are there when play
    /// begins. The caller disposes the game.
    /// </summary>
    static HeadlessGame Playing(params SongNoteData[] notes)
    {
        var game = HeadlessGame.Start("DancingGame", humans: 4);
        game.ReadyUp().Find<DancingSongManager>().songData = new SongData { songNotes = notes };
        return game.RunUntilPlay();
    }
}
