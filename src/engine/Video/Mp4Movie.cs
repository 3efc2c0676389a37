using System.Buffers;
using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Jamboreo.Engine;

/// <summary>
/// The still-encoded frames of an MP4 file whose first track holds JPEG pictures at a steady rate. Only the file's index is read
/// when it is opened; a frame is read from the file when it is asked for, so a demo of a megabyte or two costs no more memory than
/// its largest frame.
/// </summary>
public sealed class Mp4Movie : IDisposable
{
    const int BoxHeader = 8;

    readonly SafeFileHandle file;
    readonly long length;
    readonly List<(long Offset, int Size)> frames = [];
    byte[] frame = [];

    /// <exception cref="InvalidDataException">The file is cut short, or is not such a file.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public Mp4Movie(string path)
    {
        file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            length = RandomAccess.GetLength(file);
            var movie = ReadMovieBox();
            var media = Child(Child(movie, "trak"u8), "mdia"u8);
            var table = Child(Child(media, "minf"u8), "stbl"u8);
            var header = Child(media, "mdhd"u8);
            var hasLongDates = Word(header, 0) >> 24 == 1;
            FramesPerSecond = (float)Word(header, hasLongDates ? 5 : 3) / Word(Child(table, "stts"u8), 3);
            ReadFrames(Child(table, "stsz"u8), Child(table, "stsc"u8), Child(table, "stco"u8));
            Require(frames.Count > 0 && FramesPerSecond > 0 && float.IsFinite(FramesPerSecond), "it has no playing time");
            frame = ArrayPool<byte>.Shared.Rent(frames.Max(place => place.Size));
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public int FrameCount => frames.Count;

    public float FramesPerSecond { get; }

    public float Seconds => FrameCount / FramesPerSecond;

    /// <summary>The bytes of one frame, good until the next frame is asked for; fewer than it should have if the file has since been cut.</summary>
    public ReadOnlySpan<byte> Frame(int index)
    {
        var (offset, size) = frames[index];
        return frame.AsSpan(0, ReadAt(offset, frame.AsSpan(0, size)));
    }

    public void Dispose()
    {
        file.Dispose();
        if (frame.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(frame);
            frame = [];
        }
    }

    /// <summary>The contents of the top-level box that indexes the frames, wherever in the file it lies.</summary>
    byte[] ReadMovieBox()
    {
        Span<byte> header = stackalloc byte[BoxHeader];
        long offset = 0;
        while (true)
        {
            Require(ReadAt(offset, header) == BoxHeader, "it is cut short or not an MP4 file");
            var size = Word(header, 0);
            Require(size >= BoxHeader && size <= length - offset, "it is cut short or not an MP4 file");
            if (header[4..].SequenceEqual("moov"u8))
            {
                var contents = new byte[size - BoxHeader];
                Require(ReadAt(offset + BoxHeader, contents) == contents.Length, "it is cut short or not an MP4 file");
                return contents;
            }

            offset += size;
        }
    }

    // Frames lie back to back in chunks; a run gives the frames a chunk holds, from some chunk onwards.
    void ReadFrames(ReadOnlySpan<byte> sizes, ReadOnlySpan<byte> runs, ReadOnlySpan<byte> chunks)
    {
        Span<byte> start = stackalloc byte[2];
        var commonSize = Word(sizes, 1);
        var count = Word(sizes, 2);
        Require(count <= length, "its frame count is impossible");
        var run = 0;
        for (var chunk = 0; frames.Count < count; chunk++)
        {
            if (run + 1 < Word(runs, 1) && Word(runs, 2 + (run + 1) * 3) == chunk + 1)
            {
                run++;
            }

            long offset = Word(chunks, 2 + chunk);
            for (var left = Word(runs, 3 + run * 3); left > 0 && frames.Count < count; left--)
            {
                var size = commonSize > 0 ? commonSize : Word(sizes, 3 + frames.Count);
                Require(size <= length - offset, "a frame lies beyond its end");
                Require(size >= start.Length && ReadAt(offset, start) == start.Length && start is [0xFF, 0xD8], "a frame is not a JPEG picture");
                frames.Add((offset, size));
                offset += size;
            }
        }
    }

    /// <summary>As much of the span as the file fills from an offset on.</summary>
    int ReadAt(long offset, Span<byte> into)
    {
        var filled = 0;
        while (filled < into.Length && RandomAccess.Read(file, into[filled..], offset + filled) is > 0 and var read)
        {
            filled += read;
        }

        return filled;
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
