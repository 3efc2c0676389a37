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

    /// <summary>Decodes an effect in the background, so that it is ready by the time the loading cover lifts.</summary>
    public void Prepare()
    {
        if (Category != Audio.Music)
        {
            // A failure is kept by the lazy value, and reported when the sound is played.
            _ = Task.Run(() => File.IsSilent ? null : decoded.Value);
        }
    }

    public Voice NewVoice() => new(File, Category == Audio.Music ? new StreamedSource(File) : new DecodedSource(decoded, File.Channels));
}
