using System.Buffers.Binary;

namespace Jamboreo.Engine;

/// <summary>The still-encoded frames of an MP4 file whose first track holds JPEG pictures at a steady rate.</summary>
public sealed class Mp4Movie
{
    const int BoxHeader = 8;

    readonly byte[] file;
    readonly List<Range> frames = [];

    /// <exception cref="InvalidDataException">The bytes are cut short, or are not such a file.</exception>
    public Mp4Movie(byte[] file)
    {
        this.file = file;
        var media = Child(Child(Child(file, "moov"u8), "trak"u8), "mdia"u8);
        var table = Child(Child(media, "minf"u8), "stbl"u8);
        var header = Child(media, "mdhd"u8);
        var hasLongDates = Word(header, 0) >> 24 == 1;
        FramesPerSecond = (float)Word(header, hasLongDates ? 5 : 3) / Word(Child(table, "stts"u8), 3);
        ReadFrames(Child(table, "stsz"u8), Child(table, "stsc"u8), Child(table, "stco"u8));
        Require(frames.Count > 0 && FramesPerSecond > 0 && float.IsFinite(FramesPerSecond), "it has no playing time");
    }

    public int FrameCount => frames.Count;

    public float FramesPerSecond { get; }

    public float Seconds => FrameCount / FramesPerSecond;

    public ReadOnlySpan<byte> Frame(int index) => file.AsSpan(frames[index]);

    // Frames lie back to back in chunks; a run gives the frames a chunk holds, from some chunk onwards.
    void ReadFrames(ReadOnlySpan<byte> sizes, ReadOnlySpan<byte> runs, ReadOnlySpan<byte> chunks)
    {
        var commonSize = Word(sizes, 1);
        var count = Word(sizes, 2);
        Require(count <= file.Length, "its frame count is impossible");
        var run = 0;
        for (var chunk = 0; frames.Count < count; chunk++)
        {
            if (run + 1 < Word(runs, 1) && Word(runs, 2 + (run + 1) * 3) == chunk + 1)
            {
                run++;
            }

            var offset = Word(chunks, 2 + chunk);
            for (var left = Word(runs, 3 + run * 3); left > 0 && frames.Count < count; left--)
            {
                var size = commonSize > 0 ? commonSize : Word(sizes, 3 + frames.Count);
                Require(size <= file.Length - offset, "a frame lies beyond its end");
                Require(file.AsSpan(offset, size) is [0xFF, 0xD8, ..], "a frame is not a JPEG picture");
                frames.Add(offset..(offset + size));
                offset += size;
            }
        }
    }

    static ReadOnlySpan<byte> Child(ReadOnlySpan<byte> boxes, ReadOnlySpan<byte> type)
    {
        while (true)
        {
            var size = Word(boxes, 0);
            Require(size >= BoxHeader && size <= boxes.Length, "it is cut short or not an MP4 file");
            if (boxes[4..BoxHeader].SequenceEqual(type))
            {
                return boxes[BoxHeader..size];
            }

            boxes = boxes[size..];
        }
    }

    static int Word(ReadOnlySpan<byte> box, int index)
    {
        Require(index < box.Length / 4, "it is cut short or not an MP4 file");
        var word = BinaryPrimitives.ReadInt32BigEndian(box[(index * 4)..]);
        Require(word >= 0, "it is not an MP4 file");
        return word;
    }

    static void Require(bool condition, string otherwise)
    {
        if (!condition)
        {
            throw new InvalidDataException(otherwise);
        }
    }
}
