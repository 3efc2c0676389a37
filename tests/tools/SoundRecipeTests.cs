/*
 * Tests the sound recipe language from text to samples: error messages, score timing, loudness and
 * loops. `Parse` puts a small recipe on top of the blocks and styles of a real recipe file, and
 * `Render` turns its first sound into a wave.
 */
using Jamboreo.Tools.Sounds;

namespace Jamboreo.Tests.Tools;

public class SoundRecipeTests
{
    static readonly RecipeFile Library = RecipeFile.Load(Path.Combine(SoundsCommand.RecipeFolder, "hoopsgame.sounds"));

    static RecipeFile Parse(string text) => new("test", "bundle b\n" + text, Library);

    static Wave Render(string text)
    {
        var file = Parse(text);
        return Studio.Render(file.Sounds[0], file);
    }

    [Theory]
    [InlineData("sfx a: popp", "test:2: unknown layer 'popp'")]
    [InlineData("sfx a\n  pop\n  thud volume=2", "test:4: unknown option")]
    [InlineData("sfx ../a: pop", "test:2: '../a' may hold only")]
    [InlineData("sfx a: b\nblock b: b", "test:3: 'b' contains itself")]
    [InlineData("jingle a\n key C\n chords C\n melody C5:8 | C5:4 D5:3", "test:5: bar 2 of this line, 'C5:4 D5:3', has 7 eighths")]
    [InlineData("music a\n key C\n chords C\n melody C5:8", "test:2: a looping tune needs two sections")]
    public void MistakesNameTheirLine(string text, string expected) =>
        Assert.StartsWith(expected, Assert.Throws<RecipeException>(() => Render(text)).Message);

    [Fact]
    public void TheScoreTimesItsMelodyWithSwingTiesAndRepeats()
    {
        var score = Parse("jingle a\n tempo 60\n swing 1\n key G\n chords D\n melody D5 F#5 - - . . A5:2\n form A A").ReadScore("a");

        // At tempo 60 a beat lasts one second. The melody fills 8 eighths, which is 4 seconds, and
        // the form plays it twice.
        Assert.Equal(8, score.Seconds, 6);
        Assert.Equal([74, 78, 81, 74, 78, 81], score.Melody.Select(note => note.Pitch));
        Assert.Equal([0, 0.667, 3, 4, 4.667, 7], score.Melody.Select(note => Math.Round(note.Time, 3)));
        // Full swing puts the second eighth at 2/3 of the beat. Two ties carry F#5 on to second 2,
        // so it lasts 2 - 2/3 = 4/3.
        Assert.Equal(4 / 3.0, score.Melody[1].Length, 6);
    }

    [Fact]
    public void EveryBlockAndStyleIsAudibleAndUnclipped()
    {
        // Built from the library's own keys, so a block or style added to the recipe file is
        // tested without a change here.
        var recipes = Library.Blocks.Keys.Select(block => $"sfx a: {block}")
            .Concat(Library.Styles.Keys.Select(style => $"jingle a\n style {style}\n tempo 240\n key C\n chords C | F G7 | C"));

        Assert.All(recipes, text => Assert.InRange(Loudness.Decibels(Loudness.Peak(Render(text))), -22, Studio.Ceiling + 0.01));
    }

    [Fact]
    public void ALoopCarriesItsTailOverTheSeamAndIsRepeatable()
    {
        // The sine runs from 0.7 to 0.7 + 0.8 = 1.5 seconds in a loop of 1 second, so its last
        // half second must be laid over the start.
        const string Text = "sfx a loop=1: sine 110 at=.7 len=.8 hold=.8 + noise vol=.01";
        var wave = Render(Text);

        Assert.Equal(Wave.Rate, wave.Length);
        Assert.True(wave.Left[..400].ToArray().Max() > 0.02);
        // The first and last samples must nearly meet, or the loop would click at its seam.
        Assert.InRange(wave.Left[0] - wave.Left[^1], -0.005, 0.005);
        Assert.Equal(wave.Left.ToArray(), Render(Text).Left.ToArray());
    }
}
