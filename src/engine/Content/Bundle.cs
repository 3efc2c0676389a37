namespace Jamboreo.Engine;

/// <summary>A folder of art, sounds and rigs that is loaded and freed as one. Its list of files is read once a process.</summary>
public sealed class Bundle
{
    // For the process, not per run: a folder of the read-only data folder lists the same files in every run.
    static readonly Dictionary<string, Bundle> known = [];

    Bundle(string folder)
    {
        Folder = folder;
        Files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'));
    }

    public string Folder { get; }

    /// <summary>Full paths, by the path within the bundle.</summary>
    public IReadOnlyDictionary<string, string> Files { get; }

    /// <summary>
    /// Folders named as files are ("art/sky.svg"), by the path within the bundle: a damaged install can have one where a file should be,
    /// and the readers report it as a file that cannot be read rather than pass over it in silence. Looked for on first use.
    /// </summary>
    public IReadOnlyDictionary<string, string> FoldersNamedAsFiles => field ??= Directory
        .EnumerateDirectories(Folder, "*", SearchOption.AllDirectories)
        .Where(path => Path.HasExtension(path))
        .Order(StringComparer.Ordinal)
        .ToDictionary(path => Path.GetRelativePath(Folder, path).Replace('\\', '/'));

    /// <summary>Every picture of the bundle, by id.</summary>
    public IReadOnlyDictionary<string, Picture> Pictures => PictureTable;

    /// <summary>The same pictures, for walks that run often and must not box an enumerator.</summary>
    internal Dictionary<string, Picture> PictureTable => field ??= ArtFile.ReadAll(this);

    public static Bundle At(string folder) => known.TryGetValue(folder, out Bundle? bundle) ? bundle : known[folder] = new Bundle(folder);
}
