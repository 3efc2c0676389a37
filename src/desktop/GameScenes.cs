/*
 * Builds one instance of each exported, concrete scene type by reflection, once, in ordinal order
 * of name.
 */
using System.Reflection;

namespace Jamboreo.Desktop;

/// <summary>Every scene that can be played.</summary>
public static class GameScenes
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and All reads this.
    /// </summary>
    static readonly string[] Assemblies = ["Jamboreo.Frontend", "Jamboreo.Board", "Jamboreo.Minigames"];

    public static IReadOnlyList<GameScene> All { get; } =
    [
        .. Assemblies.SelectMany(name => Assembly.Load(name).GetExportedTypes())
            .Where(type => type.IsSubclassOf(typeof(GameScene)) && !type.IsAbstract)
            .Select(type => (GameScene)Activator.CreateInstance(type)!)
            .OrderBy(scene => scene.Name, StringComparer.Ordinal),
    ];
}
