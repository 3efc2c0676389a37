/*
 * Builds the whole movie in memory and puts it on disk in one step. Movie lays down a file-type
 * box, then the frames back to back, then the index, which goes last because it needs the position
 * of the first frame. Each Box call leaves a gap for a size that disposing the box fills, so the
 * nesting of using statements is the nesting of the file. Mp4Movie reads the result back through
 * the same tables.
 */
using System.Buffers.Binary;
using System.Text;

namespace Jamboreo.Engine;

/// <summary>Packs JPEG pictures into an MP4 file with one video track, which ordinary players open too.</summary>
public sealed class Mp4Writer : IDisposable
{
    /// <summary>
    /// 1.0 in 16.16 fixed point, the form in which the headers hold rates, pixel sizes and
    /// resolutions.
    /// </summary>
    const int One = 0x10000;
    const int TrackId = 1;
    const int TrackEnabledAndInMovie = 3;
    const short UndeterminedLanguage = 0x55C4;
    const byte JpegObjectType = 0x6C;
    const byte VisualStream = 0x11;

    readonly MemoryStream bytes = new();
    readonly IReadOnlyList<byte[]> frames;
    readonly int width;
    readonly int height;
    readonly int framesPerSecond;

    Mp4Writer(IReadOnlyList<byte[]> frames, int width, int height, int framesPerSecond)
    {
        (this.frames, this.width, this.height, this.framesPerSecond) = (frames, width, height, framesPerSecond);
    }

    /// <summary>Writes the file, making its folder if need be. The same frames always give the same bytes.</summary>
    public static void Write(string path, IReadOnlyList<byte[]> jpegFrames, int width, int height, int framesPerSecond)
    {
        // Both checks run before anything touches the disk, so a bad call leaves no folder or file
        // behind.
        ArgumentOutOfRangeException.ThrowIfZero(jpegFrames.Count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        using var writer = new Mp4Writer(jpegFrames, width, height, framesPerSecond);
        writer.Movie();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, writer.bytes.ToArray());
    }

    public void Dispose() => bytes.Dispose();

    // Time is counted in frames throughout: the time scale is the frame rate.
    void Movie()
    {
        using (Box("ftyp"))
        {
            Text("isom");
            Ints(0x200);
            Text("isomiso2mp41");
        }

        int firstFrameOffset;
        using (Box("mdat"))
        {
            // The index needs an offset from the start of the file: 28 bytes of file-type box and
            // 8 of this box's header make 36.
            firstFrameOffset = (int)bytes.Position;
            foreach (var frame in frames)
            {
                bytes.Write(frame);
            }
        }

        using var movie = Box("moov");
        using (Box("mvhd"))
        {
            // With the frame rate as time scale, the duration is just the frame count: 60 frames
            // at 30 a second last 2 seconds.
            Ints(0, 0, 0, framesPerSecond, frames.Count, One, One << 8, 0, 0);
            IdentityMatrix();
            Ints(0, 0, 0, 0, 0, 0, TrackId + 1);
        }

        Track(firstFrameOffset);
    }

    void Track(int firstFrameOffset)
    {
        using var track = Box("trak");
        using (Box("tkhd"))
        {
            Ints(TrackEnabledAndInMovie, 0, 0, TrackId, 0, frames.Count, 0, 0, 0, 0);
            IdentityMatrix();
            Ints(width * One, height * One);
        }

        using var media = Box("mdia");
        Leaf("mdhd", 0, 0, 0, framesPerSecond, frames.Count, UndeterminedLanguage << 16);
        using (Box("hdlr"))
        {
            Ints(0, 0);
            Text("vide");
            Ints(0, 0, 0);
            Text("Video\0");
        }

        using var information = Box("minf");
        Leaf("vmhd", 1, 0, 0);
        using (Box("dinf"))
        using (Box("dref"))
        {
            Ints(0, 1);
            Leaf("url ", 1);
        }

        // The using declarations close in reverse order when the method ends, so this box gets its
        // size before those around it.
        using var table = Box("stbl");
        SampleDescription();
        Leaf("stts", 0, 1, frames.Count, 1);
        // One run puts all the frames in a single chunk, which is why one offset is enough below.
        Leaf("stsc", 0, 1, 1, frames.Count, 1);
        // The second zero says that there is no common size, so a reader takes the sizes listed
        // after the count.
        Leaf("stsz", [0, 0, frames.Count, .. frames.Select(frame => frame.Length)]);
        Leaf("stco", 0, 1, firstFrameOffset);
    }

    void SampleDescription()
    {
        const int DotsPerInch = 72 * One;
        const short ColourDepth = 24;
        using var description = Box("stsd");
        Ints(0, 1);
        using var entry = Box("mp4v");
        // Width and height share one word, so height must stay below 65536 or it would spill into
        // the width.
        Ints(0, 1, 0, 0, 0, 0, width << 16 | height, DotsPerInch, DotsPerInch, 0);
        bytes.Write([0, 1]);
        bytes.Write(new byte[32]);
        Ints(ColourDepth << 16 | 0xFFFF);

        // Three descriptors, each a tag and a length: the stream, its decoder, its sync layer.
        using var stream = Box("esds");
        Ints(0);
        // A length counts what follows it: 3 bytes here, 15 for the whole decoder descriptor and 3
        // for the sync layer make 21.
        bytes.Write([3, 21, 0, TrackId, 0]);
        bytes.Write([4, 13, JpegObjectType, VisualStream, .. new byte[11]]);
        bytes.Write([6, 1, 2]);
    }

    void IdentityMatrix() => Ints(One, 0, 0, 0, One, 0, 0, 0, 0x40000000);

    void Text(string text) => bytes.Write(Encoding.ASCII.GetBytes(text));

    void Ints(params ReadOnlySpan<int> values)
    {
        Span<byte> word = stackalloc byte[4];
        foreach (var value in values)
        {
            BinaryPrimitives.WriteInt32BigEndian(word, value);
            bytes.Write(word);
        }
    }

    void Leaf(string type, params ReadOnlySpan<int> values)
    {
        using var box = Box(type);
        Ints(values);
    }

    OpenBox Box(string type)
    {
        var box = new OpenBox(bytes, (int)bytes.Position);
        Ints(0);
        Text(type);
        return box;
    }

    /// <summary>A box begins with its own size, which is filled in when it closes.</summary>
    readonly struct OpenBox(MemoryStream bytes, int start) : IDisposable
    {
        /// <summary>
        /// The buffer is fetched only now, since the stream may have moved to a larger one while
        /// the box was filled. Writing into it directly leaves the stream's position at the end.
        /// </summary>
        public void Dispose() => BinaryPrimitives.WriteInt32BigEndian(bytes.GetBuffer().AsSpan(start), (int)bytes.Position - start);
    }
}
