namespace Jamboreo.Engine;

/// <summary>The read-only data folder, and the bundles of it that are loaded.</summary>
public static class Content
{
    const string FolderName = "content";

    static readonly PerRun<List<Bundle>> loaded = new(() => []);
    static readonly PerRun<HashSet<string>> reported = new(() => []);

    /// <summary>Oldest first.</summary>
    public static IReadOnlyList<Bundle> Bundles => loaded.Value;

    /// <summary>Changes whenever a bundle comes or goes, so that a cache of look-ups can tell that it is out of date.</summary>
    public static int Revision { get; private set; }

    /// <summary>The folder beside the executable, or in a checkout the one above it.</summary>
    public static string Locate() => Locate(AppContext.BaseDirectory);

    /// <summary>The folder in this folder or the nearest one above it that has one.</summary>
    public static string Locate(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(Path.Combine(candidate, "texts")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"The content folder is missing: {Path.Combine(start, FolderName)}");
    }

    /// <summary>The full path of something in the data folder.</summary>
    public static string PathOf(string relative) => Path.Join(Runtime.Host.ContentFolder, relative.TrimStart('/'));

    /// <summary>Loads the bundle in this folder of the data folder; null when there is no such folder.</summary>
    public static Bundle? Load(string relative)
    {
        string folder = PathOf(relative);
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var bundle = Bundle.At(folder);
        if (!loaded.Value.Contains(bundle))
        {
            loaded.Value.Add(bundle);
            Revision++;
            Art.Prepare(bundle);
        }

        return bundle;
    }

    public static void Unload(Bundle bundle)
    {
        if (loaded.Value.Remove(bundle))
        {
            Revision++;
            Art.Release(bundle);
        }
    }

    /// <summary>Something was asked for that the content lacks: an error headless, one warning in the window.</summary>
    public static void Missing(string kind, string id)
    {
        string message = $"Unknown {kind} \"{id}\".";
        if (Runtime.Host.IsHeadless)
        {
            throw new KeyNotFoundException(message);
        }

        if (reported.Value.Add(message))
        {
            Log.Warning(message);
        }
    }

    internal static void UnloadAll()
    {
        while (Bundles.Count > 0)
        {
            Unload(Bundles[^1]);
        }
    }
}
