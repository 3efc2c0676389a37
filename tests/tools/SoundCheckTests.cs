/*
 * Tests the two halves of the sound check on files written to a temporary folder: `SourceText`
 * finds the ids that source code plays, and `SharedSoundFiles` finds equal files under different
 * ids.
 */
using Jamboreo.Tools;

namespace Jamboreo.Tests.Tools;

/// <summary>How the check finds the sounds that the code plays, and sounds that are one file under two names.</summary>
public sealed class SoundCheckTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EverySoundIdWrittenIntoACallIsFound()
    {
        File.WriteAllText(Path.Combine(folder, "Game.cs"), """
            const string Click = "ui_click";
            const string Title = "title_text";
            void Go(bool big, Kind kind, string name)
            {
                Audio.Play(Click);
                Audio.Play(big ? "boom_big" : "boom_small", volume: Scale(2));
                Audio.Play(kind switch
                {
                    Kind.Low => "kind_low",
                    _ => "kind_other",
                });
                Audio.Play($"vo_{Skin(name)}_win");
                // Audio.Play("commented_out");
                Show(Title, "not_a_sound");
            }
            """);
        // Constants are resolved, and both branches of a condition and each arm of a switch count.
        // The interpolated name, the commented call and the strings given to `Show` must be
        // absent. The brackets of `Scale(2)` must not upset the reading of the call.
        Assert.Equal(["boom_big", "boom_small", "kind_low", "kind_other", "ui_click"], new SourceText(folder).SoundsPlayed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TwoIdsWithOneFileAreFoundButOneIdInTwoBundlesIsNot()
    {
        // Three files have the same bytes, but two of them share the id "ding", so one pair of ids
        // is expected. The tune differs in its last byte and stays out.
        Put("one/sounds/sfx/ding.ogg", [1, 2, 3]);
        Put("two/sounds/sfx/ding.ogg", [1, 2, 3]);
        Put("two/sounds/vo/dong.ogg", [1, 2, 3]);
        Put("two/sounds/music/tune.ogg", [1, 2, 4]);
        using var host = new HeadlessHost(contentFolder: folder);
        Assert.Equal(["\"ding\" and \"dong\" are the same file"], ContentCheck.SharedSoundFiles([Content.Load("one")!, Content.Load("two")!]));
    }

    void Put(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
