/*
 * Checks the audio engine by what it reports and by the samples it mixes. The constructor writes
 * sound files into a temporary bundle, then starts a headless host on that folder and loads the
 * bundle, so the files must exist before the host does. Tests move the clocks on with the host's
 * Run and Step, and those that check what is heard pull samples out of a mixer through Listen.
 * xUnit makes a new instance for each test case, so folder, host and bundle are not carried over.
 */
namespace Jamboreo.Tests.Engine;

/// <summary>
/// "beep" is half a second of 441 Hz at 0.5, mono, at half the mixer's rate. "tune" is a 2 s stereo loop of 441 Hz: 0.5 on the left,
/// and on the right swelling from 0 to 0.4, which shows where the mixer is reading.
/// </summary>
public sealed class AudioTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory().FullName;
    readonly HeadlessHost host;
    readonly Bundle bundle;

    public AudioTests()
    {
        byte[] beep = Fixture("beep");
        byte[] tune = Fixture("tune");
        Put("sfx/beep", beep);
        // The same bytes go under sfx and music, so a test that tells "hum" from "tune" can only
        // be seeing the effect of where they lie.
        Put("sfx/hum", tune);
        Put("music/tune", tune);
        Put("music/other", tune);
        // Reversed, the file no longer begins with an Ogg header, while "cut" below begins
        // properly and lacks its last 700 bytes.
        Put("sfx/garbage", [.. beep.Reverse()]);
        Put("sfx/empty", []);
        Put("music/cut", tune[..^700]);
        host = new HeadlessHost(scenes: [new EmptyScene("one"), new EmptyScene("two")], contentFolder: folder);
        bundle = Content.Load("bundle")!;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ClocksRunWithNoSpeakersAndWhileTheGameIsFrozen()
    {
        Time.Scale = 0;
        Audio.Play("beep");
        Sound tune = Audio.Play("tune")!;
        host.Run(0.45f);
        Assert.True(Audio.IsPlaying("beep"));
        // That makes 2.5 s in all: the half-second beep is over, and the 2 s loop has come round
        // to 0.5 s.
        host.Run(2.05f);
        Assert.False(Audio.IsPlaying("beep"));
        Assert.Equal(0.5f, tune.Position, 0.02f);
        Assert.Throws<KeyNotFoundException>(() => Audio.Play("unheard of"));
    }

    [Fact]
    public void MusicFadesInHandsOverAndResumesAtFullVolume()
    {
        Sound first = Audio.Play("tune")!.FadeIn(1);
        host.Run(0.5f);
        Assert.Equal(0.5f, first.Loudness, 0.02f);
        Sound second = Audio.Play("other")!;
        // Starting "other" has already begun to fade "tune" out. With stop: false, the second
        // sound falls silent but stays resumable.
        second.FadeOut(1, stop: false);
        host.Run(1.1f);
        Assert.Equal((true, false, 0f), (first.IsStopped, second.IsStopped, second.Loudness));

        second.Resume();
        second.FadeOut(1, delay: 3);
        // The 5 s spent paused must not count towards the delay of 3 s. After resuming, 2.9 s
        // still falls within the delay, and 4.1 s is past both the delay and the 1 s fade.
        second.Pause();
        host.Run(5);
        second.Resume();
        host.Run(2.9f);
        Assert.Equal((true, 1f), (Audio.IsPlaying("other"), second.Loudness));
        host.Run(1.2f);
        Assert.True(second.IsStopped);
    }

    [Fact]
    public void LoopingAndPausedEffectsEndWithTheirSceneButMusicPlaysOn()
    {
        Scenes.Load("one");
        host.Step();
        Audio.Play("beep");
        // Paused, the beep can't run out by itself, so only the change of scene can remove it.
        Audio.PauseAll();
        Audio.Play("hum");
        Audio.Play("tune");
        Scenes.Load("two");
        host.Step(2);
        Assert.Equal(["tune"], Audio.Playing.Select(sound => sound.Id));
    }

    [Theory]
    [InlineData("tune")]
    [InlineData("hum")]
    public void ALoopHasNoSeamSeeksAndOutlivesItsBundle(string id)
    {
        Mixer mixer = Audio.OpenMixer();
        Sound sound = Audio.Play(id)!;
        Content.Unload(bundle);
        float[] left = Listen(mixer, 4.5f, channel: 0);
        // At 441 Hz a cycle takes 100 samples, hence i / 100. In 4.5 s the 2 s loop wraps twice,
        // and a gap or slip at the seam would put the sine out of step.
        Assert.All(Enumerable.Range(1, left.Length - 1), i => Assert.InRange(left[i] - 0.5 * Math.Sin(Math.Tau * i / 100), -0.1, 0.1));
        foreach (float seconds in new[] { 1.5f, 0.3f, 1.9f, 1f })
        {
            sound.Seek(seconds);
            // The right channel rises by 0.2 a second, so its peak gives the position away: 0.05 s
            // heard from 1.5 s should reach 0.2 * 1.55 = 0.31.
            Assert.Equal(0.2f * (seconds + 0.05f), Listen(mixer, 0.05f, channel: 1).Max(), 0.025f);
        }
    }

    [Fact]
    public void TheMixFollowsCategoryVolumesAndNeverClips()
    {
        Mixer mixer = Audio.OpenMixer();
        Audio.Play("beep", 0.5f);
        Assert.Equal(0.25f, Listen(mixer, 0.3f, channel: 1).Max(), 0.03f);
        // 0.3 s of the beep was read above, so 0.2 s remains. A beep played without allowing for
        // its lower rate would end at another time.
        Assert.Equal(0.2f, Array.FindLastIndex(Listen(mixer, 1, channel: 1), sample => sample != 0) / (float)Mixer.SampleRate, 0.01f);

        // Twelve beeps of 0.5 would add up to 6, far beyond the limit of 1.
        for (int i = 0; i < 12; i++)
        {
            Audio.Play("beep");
        }

        Assert.InRange(Listen(mixer, 0.1f, channel: 0).Max(Math.Abs), 0.8f, 1);
        Audio.SetVolume(Audio.Sfx, 0);
        host.Step();
        Assert.Equal(0, Listen(mixer, 0.1f, channel: 0)[500..].Max(Math.Abs));
    }

    [Theory]
    [InlineData("garbage", true)]
    [InlineData("empty", true)]
    [InlineData("cut", false)]
    public void ADamagedFileDoesNotStopTheOthers(string id, bool mustWarn)
    {
        Mixer mixer = Audio.OpenMixer();
        Audio.Play(id);
        Listen(mixer, 3, channel: 0);
        Audio.Stop(id);
        Audio.Play("beep");
        host.Step();
        Assert.InRange(Listen(mixer, 0.2f, channel: 0)[500..].Max(), 0.45f, 0.55f);
        // A warning is demanded only where mustWarn is set; for "cut" either outcome passes.
        Assert.True(!mustWarn || host.Logged.Any(line => line.Level == LogLevel.Warning && line.Message.Contains(id + ".ogg")));
    }

    static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(Content.Locate(), $"../tests/engine/sounds/{name}.ogg"));

    static float[] Listen(Mixer mixer, float seconds, int channel)
    {
        // The cast comes before the multiplication, so the buffer holds whole frames, one sample
        // for each channel.
        var samples = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        mixer.Read(samples);
        return [.. samples.Where((_, i) => i % Mixer.Channels == channel)];
    }

    void Put(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, $"bundle/sounds/{name}.ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    sealed class EmptyScene(string name) : SceneDefinition(name)
    {
        public override void Build()
        {
        }
    }
}
