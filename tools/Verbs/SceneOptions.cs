/*
 * Holds the command-line symbols shared by the verbs that play one scene: Verb builds a command
 * that accepts them, and Read turns its parse result into a Setup. Both calls must be made on the
 * same instance, because Read looks the values up by the very objects that Verb added.
 */
using System.CommandLine;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>What every verb that runs a scene takes.</summary>
sealed class SceneOptions
{
    readonly Argument<string> scene = new Argument<string>("SCENE").AcceptOnlyFromAmong([.. GameScenes.All.Select(scene => scene.Name)]);
    readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    readonly Option<bool> controllers = new("--controllers") { Description = "Play with controllers instead of the touch zones." };
    readonly Option<string> language = new Option<string>("--language") { DefaultValueFactory = _ => "en" }
        .AcceptOnlyFromAmong([.. Localisation.Languages.Select(language => language.Code)]);

    public Command Verb(string name, string description) => new(name, description) { scene, seed, language, controllers };

    public Setup Read(ParseResult parsed) => new(parsed.GetRequiredValue(scene), parsed.GetValue(seed),
        Device: parsed.GetValue(controllers) ? Device.KeySet : Device.Touch, Language: parsed.GetRequiredValue(language));
}
