namespace Jamboreo.Engine;

/// <summary>A sound in a loaded bundle. Whatever plays it holds on to its samples, so unloading the bundle cuts nothing short.</summary>
sealed class SoundClip
{
    readonly Lazy<short[]> decoded;
    readonly Lazy<SoundFile> file;

    public SoundClip(string path, string category)
    {
        Category = category;
        file = new Lazy<SoundFile>(() => SoundFile.Open(path));
        decoded = new Lazy<short[]>(() => DecodedSource.Decode(File));
    }

    public string Category { get; }

    public SoundFile File => file.Value;

    /// <summary>
    /// Reads the header in the background, which takes some milliseconds, and decodes an effect that will be heard, so that the first
    /// playing costs the frame nothing. A failure is kept by the lazy value, and reported when the sound is played.
    /// </summary>
    public void Prepare(bool audible) => Task.Run(() => File.IsSilent || !audible || Category == Audio.Music ? null : decoded.Value);

    public Voice NewVoice() => new(File, Category == Audio.Music ? new StreamedSource(File) : new DecodedSource(decoded, File.Channels));
}
