/*
 * Checks what settings, preferences and the usage log leave on disk and what a later run makes of
 * it. Most tests give a temporary folder to a HeadlessHost as its data folder, and opening another
 * host on the same folder after the first is disposed of stands for a restart. Damage, links,
 * folders and devices are put in place before the host opens, since it's the opening run that must
 * cope with them. The kill test starts a second process, which counts its turns in
 * WriteSettingsUntilKilled, and reads the folder after each kill.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Jamboreo.Tests.Foundation;

public sealed class SettingsTests(ITestOutputHelper output) : IDisposable
{
    const string TurnKey = "turn";
    const string Stored = "{\"music_enabled\": 0}";

    /// <summary>Set, it repeats the moments of a run of the kill test, whose output gives the seed it drew them from.</summary>
    const string KillSeedVariable = "JAMBOREO_KILL_SEED";

    /// <summary>The longest time a writer is let run before it is killed, in milliseconds.</summary>
    const int LongestWrite = 40;

    readonly string folder = Directory.CreateTempSubdirectory().FullName;

    /// <summary>
    /// Asked for anew at each use, as a test may open several hosts in turn and must see the
    /// settings of the current one.
    /// </summary>
    static SettingsModule Settings => SettingsModule.Instance();

    string StoreFile => Path.Combine(folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void SettingsSurviveARestartAndVoiceFollowsTheLanguage()
    {
        using (new HeadlessHost(dataFolder: folder))
        {
            Assert.Equal((true, true, false), (Settings.firstTimePlayed, Settings.musicEnabled, Settings.voEnabled));
            Settings.SetLanguageCode("en");
            Assert.Equal(1, Audio.GetVolume(Audio.Voice));
            Settings.SetLanguageCode("pt-BR");
            // Voice is switched on after the change to pt-BR, and still the next run must read it
            // as off: the language decides.
            Settings.SetVOEnabled(true);
            Settings.ToggleMusicEnabled();
        }

        using var again = new HeadlessHost(dataFolder: folder);
        Assert.Equal((false, false), (Settings.musicEnabled, Settings.voEnabled));
        Assert.Equal("pt-BR", Localisation.Current.Code);
        // The last entry of the first run is the one for the music going off; the run opened since
        // must not have added a line after it.
        Assert.Contains("\"musicoffevent\":\"1\"", File.ReadLines(Path.Combine(folder, AnalyticsSink.FileName)).Last());
    }

    /// <summary>
    /// An effect, a voice line and the music are the same loop, whose left channel is 441 Hz at 0.5, played at 0.05, 0.1 and 0.2: the
    /// peak of the mix, in steps of 0.025, is the sum of 1, 2 and 4 for the categories that are heard.
    /// </summary>
    [Theory]
    [InlineData("en", true, true, "SFX VO Music")]
    [InlineData("en", false, true, "Music")]
    [InlineData("en", true, false, "SFX VO")]
    [InlineData("fr", true, true, "SFX Music")]
    [InlineData("fr", false, false, "")]
    public void EachSwitchSilencesItsCategoryInTheMix(string language, bool effects, bool music, string heard)
    {
        (string Category, string Id)[] sounds = [(Audio.Sfx, "sfx/hum"), (Audio.Voice, "vo/line"), (Audio.Music, "music/tune")];
        byte[] loop = File.ReadAllBytes(Path.Combine(Content.Locate(), "../tests/engine/sounds/tune.ogg"));
        foreach ((_, string id) in sounds)
        {
            string path = Path.Combine(folder, $"bundle/sounds/{id}.ogg");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, loop);
        }

        using var host = new HeadlessHost(contentFolder: folder);
        Content.Load("bundle");
        Mixer mixer = Audio.OpenMixer();
        Settings.SetLanguageCode("en");
        AudioSettingsChecker.UpdateAudioSettings();
        for (int i = 0; i < sounds.Length; i++)
        {
            // The shift doubles the volume for each sound, so the peaks add up like the bits of a
            // number and each sum belongs to one set of sounds.
            Audio.Play(Path.GetFileName(sounds[i].Id), 0.05f * (1 << i));
        }

        // Takes a tenth of a second of the mix and finds the peak of the left channel, leaving out
        // the first 600 values. Effects and music, for example, peak at 0.025 + 0.1 = 0.125, which
        // is 5 steps, binary 101, and so names the first and third category. This works only while
        // the three loops run in step.
        string Heard()
        {
            host.Step();
            var samples = new float[Mixer.SampleRate / 10 * Mixer.Channels];
            mixer.Read(samples);
            int steps = (int)MathF.Round(samples.Where((_, i) => i > 600 && i % Mixer.Channels == 0).Max() / 0.025f);
            return string.Join(' ', sounds.Where((_, i) => (steps & (1 << i)) != 0).Select(sound => sound.Category));
        }

        Assert.Equal("SFX VO Music", Heard());
        // The switch for effects takes the voice with it: in English with effects off, only the
        // music is left. In French the voice is silent whatever the switches say.
        Settings.SetLanguageCode(language);
        Settings.SetSfxEnabled(effects);
        Settings.SetMusicEnabled(music);
        AudioSettingsChecker.UpdateAudioSettings();
        Assert.Equal(heard, Heard());
        Settings.SetLanguageCode("en");
        Settings.SetSfxEnabled(true);
        Settings.SetMusicEnabled(true);
        AudioSettingsChecker.UpdateAudioSettings();
        // Nothing is played again before this check, so a silenced sound must have kept running
        // and only lost its volume.
        Assert.Equal("SFX VO Music", Heard());
    }

    /// <summary>
    /// Text that doesn't parse as one object with distinct keys is set aside: cut short, empty, an
    /// array or a key given twice. An object that parses but holds values of the wrong kind, or a
    /// language that isn't offered, stays where it is, and the defaults stand in for those values.
    /// </summary>
    [Theory]
    [InlineData("{\"sfx_enabled\": 0", true)]
    [InlineData("", true)]
    [InlineData("[0]", true)]
    [InlineData("{\"sfx_enabled\": 0, \"sfx_enabled\": 0}", true)]
    [InlineData("{\"sfx_enabled\": \"no\", \"langauge_code\": 7}", false)]
    [InlineData("{\"langauge_code\": \"../../secret\"}", false)]
    public void ADamagedStoreGivesTheDefaults(string stored, bool setAside)
    {
        File.WriteAllText(StoreFile, stored);
        using var host = new HeadlessHost(dataFolder: folder);
        Assert.Equal((true, "en"), (Settings.sfxEnabled, Settings.LanguageFileCode));
        Assert.Equal(setAside, File.Exists(StoreFile + ".damaged"));
    }

    /// <summary>What is there but cannot be read now: a file that another program holds, a folder, a device that never ends.</summary>
    [Theory]
    [InlineData("held", Stored)]
    [InlineData("folder", "a folder")]
    [InlineData("device", "/dev/zero")]
    public void PreferencesThatCannotBeReadAreLeftAloneAndTheRunKeepsItsOwn(string obstacle, string kept)
    {
        File.WriteAllText(StoreFile, Stored);
        if (obstacle != "held")
        {
            File.Delete(StoreFile);
            _ = obstacle == "folder" ? Directory.CreateDirectory(StoreFile) : File.CreateSymbolicLink(StoreFile, "/dev/zero");
        }

        // The lock lasts for the whole run and is let go before the file is read back below. For
        // the other obstacles the resource is null, which using accepts.
        using (obstacle == "held" ? new FileStream(StoreFile, FileMode.Open, FileAccess.Read, FileShare.None) : null)
        {
            using var host = new HeadlessHost(dataFolder: folder);
            // The held file says that music is off, so true here is the default and shows that
            // nothing was read.
            Assert.True(Settings.musicEnabled);
            Settings.SetLanguageCode("en");
            Settings.ToggleMusicEnabled();
            // DeleteAll clears the stored keys but not the state of the settings module, so music
            // stays off as toggled, and the turn set afterwards is kept in memory.
            Preferences.DeleteAll();
            Preferences.SetInt(TurnKey, 2);
            Assert.Equal((false, 2), (Settings.musicEnabled, Preferences.GetInt(TurnKey)));
            // Five calls are made that read or change values, and still the run gives a single
            // warning.
            Assert.Contains("cannot be read", Assert.Single(host.Logged).Message);
        }

        // The pattern would also find a damaged or half-written copy beside the file; there must
        // be none.
        Assert.Equal([StoreFile], Directory.GetFileSystemEntries(folder, Preferences.FileName + "*"));
        // The obstacle must be what it was. For the device just the link is looked at, since
        // reading its target would never end.
        Assert.Equal(kept, obstacle switch
        {
            "held" => File.ReadAllText(StoreFile),
            "folder" => Directory.Exists(StoreFile) ? "a folder" : "",
            _ => File.ResolveLinkTarget(StoreFile, false)?.FullName,
        });
    }

    /// <summary>
    /// Settings kept in a folder of linked files: the data folder's file is a relative link to a link beside the settings, which names
    /// them relatively too. A save lands at the end of the chain, a damaged file is set aside there, a link to a file not yet made makes
    /// it, and one into a folder that is missing writes nothing and makes no folder. The links stay links.
    /// </summary>
    [Theory]
    [InlineData("{\"turn\": 1}", "settings.json", null, "link settings.json", 3)]
    [InlineData("{\"turn\": 1", "settings.json", "set aside", "link settings.json settings.json.damaged", 2)]
    [InlineData(null, "settings.json", null, "link settings.json", 2)]
    [InlineData(null, "missing/settings.json", "cannot be written", "link", 0)]
    public void SettingsThatAreALinkAreWrittenWhereItLeads(string? stored, string target, string? warning, string made, int turn)
    {
        string home = Path.Combine(folder, "home");
        string linked = Directory.CreateDirectory(Path.Combine(folder, "linked")).FullName;
        string link = Path.Combine(Directory.CreateDirectory(home).FullName, Preferences.FileName);
        File.CreateSymbolicLink(link, "../linked/link");
        File.CreateSymbolicLink(Path.Combine(linked, "link"), target);
        string settings = Path.Combine(linked, target);
        // Null leaves the chain of links leading to nothing, as on a first run.
        if (stored is not null)
        {
            File.WriteAllText(settings, stored);
        }

        using (var host = new HeadlessHost(dataFolder: home))
        {
            // A readable file holds 1, so 3 is written; a damaged or missing one counts as 0 and
            // gives 2. Where the folder is missing nothing is stored, and the next run reads 0.
            Preferences.SetInt(TurnKey, Preferences.GetInt(TurnKey) + 2);
            // A message that contains the expected words is cut down to them, so one comparison
            // covers both number and kind. An unexpected message comes through whole and can be
            // read in the failure.
            Assert.Equal(warning is null ? [] : [warning], host.Logged.Select(line => warning is not null && line.Message.Contains(warning) ? warning : line.Message));
        }

        Assert.Equal(("../linked/link", target), (new FileInfo(link).LinkTarget, new FileInfo(Path.Combine(linked, "link")).LinkTarget));
        Assert.Equal([Preferences.FileName], Directory.GetFileSystemEntries(home).Select(Path.GetFileName));
        Assert.Equal(made.Split(' '), Directory.GetFileSystemEntries(linked).Select(Path.GetFileName).Order());
        // Only the damaged case has a copy to compare; for the others the first half is true and
        // the copy isn't opened.
        Assert.True(warning != "set aside" || File.ReadAllText(settings + ".damaged") == stored);
        using var again = new HeadlessHost(dataFolder: home);
        Assert.Equal(turn, Preferences.GetInt(TurnKey));
    }

    [Fact]
    public void EachFileSetAsideIsKeptAndOneTooLargeToBeOursIsSetAside()
    {
        // Valid JSON that turns effects off, blown up by 100,000 spaces. It's set aside for its
        // size alone, so effects must read as on, the default.
        string tooLarge = $"{{\"sfx_enabled\": 0{new string(' ', 100_000)}}}";
        foreach (string stored in (string[])["{\"sfx_enabled\": 0", "[0]", tooLarge])
        {
            File.WriteAllText(StoreFile, stored);
            using var host = new HeadlessHost(dataFolder: folder);
            Assert.True(Settings.sfxEnabled);
            Assert.Contains("set aside", Assert.Single(host.Logged).Message);
        }

        // Later copies are numbered from 2 and in order of arrival, so an earlier one is never
        // written over.
        string[] setAside = [StoreFile + ".damaged", StoreFile + ".damaged.2", StoreFile + ".damaged.3"];
        Assert.Equal(["{\"sfx_enabled\": 0", "[0]", tooLarge], setAside.Select(File.ReadAllText));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndTheNewValueForThisRun()
    {
        File.WriteAllText(StoreFile, Stored);
        // A folder takes the name of the store's .new file, so the save fails before the old file
        // is touched. The usage log's name is taken in the same way.
        Directory.CreateDirectory(StoreFile + ".new");
        Directory.CreateDirectory(Path.Combine(folder, AnalyticsSink.FileName));
        using var host = new HeadlessHost(dataFolder: folder);
        // The stored 0 was read, so the toggle turns music on. The new 1 is then found in memory
        // alone, while the file keeps its old text.
        Assert.True(Settings.ToggleMusicEnabled());
        Assert.Equal(1, Preferences.GetInt(SettingsModule.MUSIC_ENABLED_SAVE_KEY));
        Assert.Equal(Stored, File.ReadAllText(StoreFile));
    }

    [Fact]
    public void AProcessKilledWhileItWritesLeavesSettingsThatRead()
    {
        const int Kills = 15;
        // Without a seed in the environment the tick count serves, and it's printed so that a
        // failing run can be repeated.
        int seed = int.TryParse(Environment.GetEnvironmentVariable(KillSeedVariable), out int given) ? given : Environment.TickCount;
        output.WriteLine($"The writers were killed at moments drawn from {KillSeedVariable}={seed}.");
        var moments = new Random(seed);
        int turn = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var start = new ProcessStartInfo("dotnet", [typeof(SettingsTests).Assembly.Location, "write-settings", folder]) { RedirectStandardOutput = true };
            using (var writer = Process.Start(start)!)
            {
                // The line comes only after the writer's first whole turn, so the kill can't fall
                // before anything was saved. A writer that stopped early gives null or other text
                // and fails here.
                Assert.Equal("writing", writer.StandardOutput.ReadLine());
                Thread.Sleep(moments.Next(LongestWrite));
                writer.Kill();
                // The process must be gone before the reader opens the same folder, or both would
                // use the files at once.
                writer.WaitForExit();
            }

            using var reader = new HeadlessHost(dataFolder: folder);
            int stored = Preferences.GetInt(TurnKey);
            Assert.Empty(reader.Logged);
            Assert.False(File.Exists(StoreFile + ".damaged"));
            Assert.True(Preferences.Has(SettingsModule.MUSIC_ENABLED_SAVE_KEY) && Preferences.Has(SettingsModule.SFX_ENABLED_SAVE_KEY));
            // The count may not fall back: a kill can lose the turn being written but not one that
            // was saved before.
            Assert.InRange(stored, turn, int.MaxValue);
            turn = stored;
        }

        // Each writer finished a turn before it was killed.
        Assert.InRange(turn, Kills, int.MaxValue);
    }

    /// <summary>Flips switches as fast as it can, counting its turns in the settings, until its process is killed.</summary>
    internal static int WriteSettingsUntilKilled(string folder)
    {
        using var host = new HeadlessHost(dataFolder: folder);
        bool started = false;
        // Goes on from the stored turn, so that the count grows across all the writers; the loop
        // has no end of its own.
        for (int turn = Preferences.GetInt(TurnKey) + 1; ; turn++)
        {
            Settings.ToggleMusicEnabled();
            Settings.ToggleSfxEnabled();
            // Saved last, after both switches, so a stored turn means that both were written
            // before it.
            Preferences.SetInt(TurnKey, turn);
            // A logged message means that a save or the start went wrong. Its text goes to the
            // error stream, and the process ends with 1 instead of running on.
            if (host.Logged.Count > 0)
            {
                Console.Error.WriteLine(host.Logged[0].Message);
                return 1;
            }

            // Written once only: the parent reads a single line, and more output would in time
            // fill the pipe and block the writer.
            if (!started)
            {
                Console.WriteLine("writing");
                started = true;
            }
        }
    }

    /// <summary>
    /// The detected code is worked out from the locale, the chosen one is what's left after the
    /// check against the languages on offer. They differ only for zh-CN, whose zh-hans isn't
    /// offered and gives way to en. Mexican Spanish becomes es-US while that of Spain stays es, and
    /// an underscore is read like a hyphen.
    /// </summary>
    [Theory]
    [InlineData("es-MX", "es-US", "es-US")]
    [InlineData("es-ES", "es", "es")]
    [InlineData("pt_BR", "pt-BR", "pt-BR")]
    [InlineData("pt-PT", "pt", "pt")]
    [InlineData("zh-CN", "zh-hans", "en")]
    [InlineData("", "en", "en")]
    public void TheFirstRunTakesTheDeviceLanguageIfItIsOffered(string locale, string detected, string chosen)
    {
        using var host = new HeadlessHost { Locale = locale };
        Settings.SetDefaultDeviceLanguage();
        Assert.Equal((detected, chosen), (Settings.Get2LetterISOCodeFromSystemLanguage(), Settings.languageCode));
    }

    [Fact]
    public void EventsTellFreePlayFromABoardAndTheLogStaysSmall()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        List<string> sent = [];
        // The indexer throws for a missing key, so all four must be present in every event, with
        // nvs where there is nothing to tell. An empty board name makes the mode "minigame", a
        // given one "board".
        AnalyticsSink.Recorded += (name, keys) =>
            sent.Add($"{name} {keys.Count} {keys["gamemode"]} {keys["gameboard"]} {keys["minigamewinner"]} {keys["minigamescore"]}");
        AnalyticsModule.TrackMinigameSelected("Hoops", "", 2);
        AnalyticsModule.TrackMinigameWin("Hoops", "Void", 2, playerWon: false, score: 0);
        AnalyticsModule.TrackGameStart();
        Assert.Equal(["minigame selected 19 minigame nvs nvs nvs", "minigame win 19 board Void bot 0", "game start 21 nvs nvs nvs nvs"], sent);

        for (int i = 0; i < 2000; i++)
        {
            AnalyticsModule.TrackGameStart();
        }

        // The limit lies 8 KiB above the log's cap of 512 KiB, which leaves room for the entry
        // that goes past it before the log is cut.
        Assert.InRange(new FileInfo(Path.Combine(folder, AnalyticsSink.FileName)).Length, 1, 520 * 1024);
    }

    [Fact]
    public void TheLifecycleIsCollectedOnceAtOnceAndPausesAreHeardOnlyAfterTwoSeconds()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        List<string> sent = [];
        AnalyticsSink.Recorded += (name, keys) => sent.Add(string.Join(" ", [name, .. keys.Select(key => $"{key.Key}={key.Value}")]));
        // Both entries must be sent from within Add, for they are checked before any frame has
        // run.
        new Node("analytics").Add(new TallyoController { appName = "party" });
        string lifecycle = $"lifecycle appname=party sdkversion=4.10.0:{Runtime.Version}";
        Assert.Equal(["set context", lifecycle], sent);

        // A pause 1.9 seconds after the start goes unheard. At 2.1 seconds it's recorded, and the
        // return from it sends the lifecycle entry again.
        host.Run(1.9f);
        Runtime.NotifyPaused(true);
        Runtime.NotifyPaused(false);
        Assert.Equal(2, sent.Count);

        host.Run(0.2f);
        Runtime.NotifyPaused(true);
        Runtime.NotifyPaused(false);
        Assert.Equal(["set context", lifecycle, "lifecycle pause", lifecycle], sent);
    }

    [Fact]
    public void AnEntryAfterALineCutByACrashStartsALineOfItsOwn()
    {
        // The cut line has no line break at its end, so the next entry must put one first or be
        // lost in the same line.
        const string Cut = "{\"name\":\"game st";
        string log = Path.Combine(folder, AnalyticsSink.FileName);
        File.WriteAllText(log, "{\"name\":\"whole\",\"context\":{}}\n" + Cut);
        using var host = new HeadlessHost(dataFolder: folder);
        AnalyticsSink.Record("next", new Dictionary<string, string>());
        AnalyticsSink.Record("after", new Dictionary<string, string>());

        string[] lines = File.ReadAllLines(log);
        Assert.Equal(Cut, lines[1]);
        // Every line but the cut one must parse, so a blank line between later entries would fail
        // as well.
        IEnumerable<string?> names = lines.Where((_, i) => i != 1).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        Assert.Equal(["whole", "next", "after"], names);
    }

    [Fact]
    public void AnEventIsOneLineOfJsonThatKeepsItsTextWhole()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        // Quotes, a backslash, a line break, Arabic text and a tag have to be escaped just as the
        // serializer does by default. With the line break left raw, the last line of the file
        // would hold only the rest of the entry. The empty value must be kept too.
        var context = new Dictionary<string, string> { ["said"] = "a \"quoted\" \\ line\nعلى سطرين <b>", ["none"] = "" };
        AnalyticsSink.Record("odd text", context);

        string line = File.ReadAllLines(Path.Combine(folder, AnalyticsSink.FileName))[^1];
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(new { name = "odd text", context }), line);
    }

    /// <summary>
    /// The log just past its cap of 512 KiB, as the game leaves it, in the data folder or behind a link to another: its newer half is
    /// kept, from the first whole line in the last 256 KiB.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullUsageLogKeepsItsNewerHalf(bool linked)
    {
        const int Entries = 4000;
        const int Kept = 256 * 1024;
        string log = Path.Combine(folder, AnalyticsSink.FileName);
        string file = linked ? Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName, "usage.jsonl") : log;
        if (linked)
        {
            File.CreateSymbolicLink(log, file);
        }

        // The lines are at most 145 bytes with their break, 578,890 in all, which is over the cap
        // of 524,288.
        File.WriteAllLines(file, Enumerable.Range(0, Entries).Select(i => $"{{\"name\":\"old {i}\",\"context\":{{\"padding\":\"{new string('x', 100)}\"}}}}"));
        int line = File.ReadLines(file).Last().Length + 1;
        using var host = new HeadlessHost(dataFolder: folder);
        AnalyticsSink.Record("newest", new Dictionary<string, string>());

        string[] lines = File.ReadAllLines(log);
        // At most one line is cut through, so up to 144 bytes less than 256 KiB may be left. With
        // 145 bytes a line that is 1807 lines, or 262,015 bytes. The newest entry is added after
        // the cut and not counted.
        Assert.InRange(lines[..^1].Sum(kept => kept.Length + 1), Kept - line + 1, Kept);
        IEnumerable<string?> names = lines.Select(kept => JsonDocument.Parse(kept).RootElement.GetProperty("name").GetString());
        // With 1807 old lines and the newest there are 1808, so the names must run from old 2193
        // to old 3999 without a gap.
        Assert.Equal(Enumerable.Range(Entries - lines.Length + 1, lines.Length - 1).Select(i => $"old {i}").Append("newest"), names);
        // No working copy may be left beside the log, and in the linked case the link must still
        // be there and lead to the same file.
        Assert.Equal([log], Directory.GetFiles(folder, AnalyticsSink.FileName + "*"));
        Assert.Equal(linked ? file : null, File.ResolveLinkTarget(log, returnFinalTarget: true)?.FullName);
        Assert.Empty(host.Logged);
    }

    /// <summary>A sparse file of 3 GiB whose last few lines are entries: only the part that is kept is read.</summary>
    [Fact]
    public void AHugeUsageLogIsCutToItsNewestLines()
    {
        string log = Path.Combine(folder, AnalyticsSink.FileName);
        using (var huge = new FileStream(log, FileMode.CreateNew))
        {
            // The L matters: 3 << 30 as an int would overflow to a negative length.
            huge.SetLength(3L << 30);
            huge.Seek(0, SeekOrigin.End);
            // The first line break ends the long run of zero bytes, so that the first entry starts
            // a line of its own and survives the cut.
            huge.Write("\n{\"name\":\"older\",\"context\":{}}\n{\"name\":\"old\",\"context\":{}}\n"u8);
        }

        using var host = new HeadlessHost(dataFolder: folder);
        AnalyticsSink.Record("new", new Dictionary<string, string>());

        Assert.Equal(["older", "old", "new"], File.ReadLines(log).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()));
        Assert.Empty(host.Logged);
    }

    /// <summary>
    /// What is no plain file, or refuses to be written: a pipe, opened, would wait for a reader; the kernel's files through links, one
    /// that refuses writing and one whose writes fail with an input error, as a full disk's do.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("/sys/kernel/uevent_seqnum")]
    [InlineData("/proc/version")]
    public void AUsageLogThatCannotBeWrittenIsWarnedOfOnceAndPlayGoesOn(string obstacle)
    {
        string log = Path.Combine(folder, AnalyticsSink.FileName);
        if (obstacle == "pipe")
        {
            // Waiting makes sure that the pipe exists before the host opens the folder.
            Process.Start("mkfifo", [log]).WaitForExit();
        }
        else
        {
            _ = obstacle == "folder" ? Directory.CreateDirectory(log) : File.CreateSymbolicLink(log, obstacle);
        }

        using var host = new HeadlessHost(dataFolder: folder);
        List<string> sent = [];
        AnalyticsSink.Recorded += (name, _) => sent.Add(name);
        foreach (string name in (string[])["first", "second", "third"])
        {
            AnalyticsSink.Record(name, new Dictionary<string, string>());
        }

        // Listeners hear all three events although none can be stored, and the warning comes once,
        // not per event.
        Assert.Equal(["first", "second", "third"], sent);
        Assert.Contains($"The usage log {log} cannot be written", Assert.Single(host.Logged).Message);
        Assert.Equal([log], Directory.GetFileSystemEntries(folder, AnalyticsSink.FileName + "*"));
        // Names what now stands at the path without opening it, since a pipe would block. A folder
        // is asked for first, then a link gives its target, and what is left is either a plain
        // file, which would mean that the obstacle was replaced, or the pipe.
        string left = Directory.Exists(log) ? "folder" : new FileInfo(log).LinkTarget ?? (RegularFile.Is(log) ? "a file" : "pipe");
        Assert.Equal(obstacle, left);
    }
}
