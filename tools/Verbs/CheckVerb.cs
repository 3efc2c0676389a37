using System.CommandLine;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

static class CheckVerb
{
    public static Command Create()
    {
        Argument<string?> only = new Argument<string?>("SCENE") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong([.. GameScenes.All.Select(scene => scene.Name)]);
        var verb = new Command("check", "Finds missing or unused content, broken translations and text that does not fit; in all scenes, or one.") { only };
        verb.SetAction(parsed =>
        {
            IReadOnlyCollection<string> faults = new ContentCheck().Run(parsed.GetValue(only));
            Console.WriteLine(faults.Count == 0 ? "The content is clean." : string.Join('\n', faults));
            return faults.Count == 0 ? 0 : 1;
        });
        return verb;
    }
}
