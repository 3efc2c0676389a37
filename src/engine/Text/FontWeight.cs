namespace Jamboreo.Engine;

/// <summary>The weights of the typeface. Each covers Latin, Cyrillic and Arabic.</summary>
public enum FontWeight
{
    /// <summary>Sentences and captions.</summary>
    Bold,

    /// <summary>Titles, buttons and numbers.</summary>
    Black,
}
