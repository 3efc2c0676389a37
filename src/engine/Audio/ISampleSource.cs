namespace Jamboreo.Engine;

/// <summary>One reading position in a sound. Used on the mixer's thread only.</summary>
interface ISampleSource
{
    /// <summary>Reads interleaved samples in the file's own format; 0 at the end.</summary>
    int Read(Span<float> samples);

    void Seek(long frame);
}
