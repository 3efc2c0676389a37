using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Packs rectangles into a square in rows of about one height, and takes back what is let go of, so that a page of pictures that come and
/// go with the camera fills up only with what is still drawn.
/// </summary>
public sealed class Shelves(int side, int step)
{
    readonly List<Shelf> shelves = [];
    int top;

    /// <summary>A place of at least this size: a stretch given back on a shelf of about its height, the free end of one, or a new shelf.</summary>
    public Room? Find(SKSizeI size)
    {
        int height = (size.Height + step - 1) / step * step;
        if (size.Width > side || height > side)
        {
            return null;
        }

        foreach (Shelf shelf in shelves)
        {
            if (shelf.Height < height || shelf.Height > height + height / 2)
            {
                continue;
            }

            for (int i = 0; i < shelf.Free.Count; i++)
            {
                (int x, int width) = (shelf.Free.GetKeyAtIndex(i), shelf.Free.GetValueAtIndex(i));
                if (width >= size.Width)
                {
                    shelf.Free.RemoveAt(i);
                    if (width > size.Width)
                    {
                        shelf.Free.Add(x + size.Width, width - size.Width);
                    }

                    return new Room(shelf, x, size.Width);
                }
            }

            if (shelf.Used + size.Width <= side)
            {
                shelf.Used += size.Width;
                return new Room(shelf, shelf.Used - size.Width, size.Width);
            }
        }

        if (top + height > side)
        {
            return null;
        }

        var fresh = new Shelf(top, height) { Used = size.Width };
        shelves.Add(fresh);
        top += height;
        return new Room(fresh, 0, size.Width);
    }

    /// <summary>Gives a room back to its shelf, joined to the free stretches beside it.</summary>
    public static void Release(Room room)
    {
        (Shelf shelf, int x, int width) = room;
        if (shelf.Free.TryGetValue(x + width, out int next))
        {
            shelf.Free.Remove(x + width);
            width += next;
        }

        for (int i = 0; i < shelf.Free.Count; i++)
        {
            if (shelf.Free.GetKeyAtIndex(i) + shelf.Free.GetValueAtIndex(i) == x)
            {
                (x, width) = (shelf.Free.GetKeyAtIndex(i), width + shelf.Free.GetValueAtIndex(i));
                shelf.Free.RemoveAt(i);
                break;
            }
        }

        if (x + width == shelf.Used)
        {
            shelf.Used = x;
        }
        else
        {
            shelf.Free.Add(x, width);
        }
    }

    /// <summary>A stretch of a shelf.</summary>
    public readonly record struct Room(Shelf Shelf, int X, int Width)
    {
        public int Y => Shelf.Top;
    }

    public sealed class Shelf(int top, int height)
    {
        public int Top => top;

        public int Height => height;

        /// <summary>Everything right of this is free.</summary>
        public int Used { get; set; }

        /// <summary>Stretches left of <see cref="Used"/> that were given back, by where they start.</summary>
        public SortedList<int, int> Free { get; } = [];
    }
}
