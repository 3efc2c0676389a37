namespace Jamboreo.Engine;

/// <summary>
/// Where a file that is replaced by a rename really lives. Renaming a draft over a symbolic link would put a plain file in the link's
/// place and leave the file it named unwritten from then on, so such a draft goes beside the file at the end of the link instead.
/// </summary>
public static class LinkedFile
{
    /// <summary>
    /// The path itself when it is no link or names nothing; else the end of its chain of links, each relative step taken from the
    /// folder of the link that holds it. A link that leads nowhere still gives the path it points to, so that a file written there
    /// appears where the link expects it.
    /// </summary>
    /// <exception cref="IOException">The links go round in a loop, or cannot be read.</exception>
    public static string Target(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
}
