/*
 * Plays whole scenes without a person and checks that they finish, that they log no errors and
 * that a seed repeats its game. `SoakVerb` does the playing; the last test instead feeds small
 * term lists to the content check.
 */
using Jamboreo.Desktop;
using Jamboreo.Tools;

namespace Jamboreo.Tests.Tools;

public sealed class SoakTests
{
    public static TheoryData<string> AllScenes => [.. GameScenes.All.Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void EveryScenePlaysToItsEnd(string scene)
    {
        Setup[] setups =
        [
            SoakVerb.WithSeats(new Setup(scene, Seed: 1), "computer"),
            SoakVerb.WithSeats(new Setup(scene, Seed: 2), "mash"),
            SoakVerb.WithSeats(new Setup(scene, Seed: 3, Device: Device.Gamepad), "mash"),
        ];
        foreach (Setup setup in setups)
        {
            SoakVerb.Run run = SoakVerb.PlayOnce(setup, out List<string> errors);
            // Finishing and having no errors are both required. The message starts with the seed,
            // which tells which of the three setups failed.
            Assert.True(run.Finished && errors.Count == 0, $"{setup.Seed}: {errors.FirstOrDefault() ?? "it did not finish"}");
        }
    }

    [Fact]
    public void OneSeedAndOneInputScriptGiveOneGame()
    {
        static int[] Play(int seed) => SoakVerb.PlayOnce(new Setup("HoopsGame", seed, Humans: 2, Habit: Habit.Mash), out _).Scores;

        Assert.Equal(Play(7), Play(7));
        // Without a second seed, a game that ignored its seed would pass the line above.
        Assert.NotEqual(Play(7), Play(8));
    }

    /// <summary>
    /// The first row has no fault because the plus sign may stand anywhere. The others break one
    /// rule each, and `Single` below demands exactly one fault: "+poäng" keeps the plus but loses
    /// &lt;num&gt;.
    /// </summary>
    [Theory]
    [InlineData("<num> poäng +", null)]
    [InlineData("+poäng", "placeholder")]
    [InlineData("<num> poäng", "plus sign")]
    [InlineData("+<num> 点", "font lacks")]
    [InlineData(null, "not translated")]
    public void TheContentCheckFindsABrokenTranslation(string? translation, string? fault)
    {
        using var host = new HeadlessHost();
        Dictionary<string, string> terms = translation is null ? [] : new() { ["add_points"] = translation };
        IEnumerable<string> found = ContentCheck.TranslationFaults(new Dictionary<string, string> { ["add_points"] = "+<num>" }, terms);
        Assert.True(fault is null ? !found.Any() : found.Single().Contains(fault), string.Join("; ", found));
    }
}
