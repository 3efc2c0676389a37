namespace Jamboreo.Party;

/// <summary>Puts the six characters and their host on stage, in the world or on a canvas. docs/figures.md lists what they can do.</summary>
public static class Cast
{
    /// <summary>From the feet to the top of the head, in world units.</summary>
    public const float Height = 2;

    const string HostSkin = "galbo";

    static readonly string[] Names = ["Lorrel", "Vessa", "Pelkin", "Wendle", "Quenna", "Dorvik"];
    static readonly string[] Words = [.. Names.Select(name => name.ToLowerInvariant())];

    /// <summary>A new graph for a game to extend. It knows "idle", "game_over_win" and "game_over_lose", also spelt "gameover_".</summary>
    /// <param name="idle">The clip that the figure rests in.</param>
    public static AnimatorGraph Graph(string idle = "idle") => new AnimatorGraph(idle)
        .Rest("idle", idle)
        .Hold("game_over_win", "win", then: "win")
        .Hold("game_over_lose", "lose", then: "lose")
        .Hold("gameover_win", "win", then: "win")
        .Hold("gameover_lose", "lose", then: "lose");

    /// <summary>A whole figure with its feet on the node, looking left when it moves; an x scale of -1 turns it round.</summary>
    public static Animator Figure(Node node, PlayerCharacter character = PlayerCharacter.Lorrel, AnimatorGraph? graph = null, bool shadow = true) =>
        Animate(node, SkinOf(character), graph, shadow);

    /// <summary>Galbo the walrus, who has every clip that the others have.</summary>
    public static Animator Host(Node node, AnimatorGraph? graph = null, bool shadow = true) => Animate(node, HostSkin, graph, shadow);

    /// <summary>A figure for a screen that plays clips by name and needs no animator.</summary>
    public static Skeleton Puppet(Node node, PlayerCharacter character = PlayerCharacter.Lorrel, bool shadow = true) =>
        Stand(node, SkinOf(character), shadow);

    public static Skeleton HostPuppet(Node node, bool shadow = true) => Stand(node, HostSkin, shadow);

    /// <summary>A living head, 200 units across and centred on the node, with the clips "idle", "happy" and "sad".</summary>
    public static Skeleton Face(Node node, PlayerCharacter character = PlayerCharacter.Lorrel) =>
        node.Add(new Skeleton("face", SkinOf(character))).Play("idle");

    /// <summary>The paw that taps a 320-unit zone centred on the node. It is unseen until "animate_in".</summary>
    public static Skeleton Hand(Node node, PlayerCharacter character = PlayerCharacter.Lorrel) =>
        node.Add(new Skeleton("hand", HandSkinOf(character)));

    /// <summary>A still head, about 200 units across, with its pivot in the middle.</summary>
    public static Picture Head(PlayerCharacter character) => Art.Get($"heads/{SkinOf(character)}");

    public static Picture HostHead() => Art.Get($"heads/{HostSkin}");

    /// <summary>Makes a figure, face or hand another character, without a break in its motion. Nobody's skin shows nothing.</summary>
    public static void Dress(this Skeleton skeleton, PlayerCharacter character) =>
        skeleton.Skin = skeleton.SkinNames.Contains(Names[0]) ? HandSkinOf(character) : SkinOf(character);

    public static void Dress(this Animator figure, PlayerCharacter character) => figure.Skeleton.Dress(character);

    /// <summary>The skins of the six characters' figures and faces, by character. One rig and one set of clips serve them all.</summary>
    public static IReadOnlyList<string> Skins => Words;

    /// <summary>The skin of a figure or face: the character's word in lower case, or empty for nobody.</summary>
    public static string SkinOf(PlayerCharacter character) => Words.ElementAtOrDefault((int)character) ?? "";

    public static string HandSkinOf(PlayerCharacter character) => Names.ElementAtOrDefault((int)character) ?? "";

    static Skeleton Stand(Node node, string skin, bool shadow) => node.Add(new Skeleton("figure", skin)).Show("shadow", shadow).Play("idle");

    static Animator Animate(Node node, string skin, AnimatorGraph? graph, bool shadow) =>
        node.Add(new Animator(Stand(node, skin, shadow), graph ?? Graph()));
}
