namespace Jamboreo.Tools.Sounds;

/// <summary>One entry of a recipe file: a heading such as <c>sfx ID</c> and the statements under it.</summary>
public sealed record Recipe(Statement Heading, List<Statement> Body)
{
    public string Kind => Heading.Verb;

    public string Id => Heading.Words[0];

    public bool IsScore => Kind is "music" or "jingle";

    public bool Loops => Kind == "music" ? !Heading.Words.Skip(1).Contains("once") : Heading.Has("loop");

    /// <summary>The folder under the bundle's sounds, which decides the audio category.</summary>
    public string Folder => Kind == "jingle" ? "sfx" : Kind;
}
