namespace Jamboreo.Party;

/// <summary>A scene with content of its own kind, such as charts or a layout, that the content check should look over.</summary>
public interface IChecksContent
{
    /// <summary>Asked while the scene's bundles are loaded. A line for each thing that is wrong.</summary>
    IEnumerable<string> ContentFaults();
}
