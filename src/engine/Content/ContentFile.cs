namespace Jamboreo.Engine;

/// <summary>What a reader of the data folder checks before it opens a file: a pipe in a file's place would wait for a writer for good.</summary>
static class ContentFile
{
    /// <summary>Why the path cannot be read as a file, in words for a warning; null when it names a regular file.</summary>
    public static string? Obstacle(string path) =>
        RegularFile.Is(path) ? null
        : Directory.Exists(path) ? "it is a folder"
        : Path.Exists(path) ? "it is not a regular file"
        : "it is missing";
}
