using System.Globalization;

namespace Jamboreo.Engine;

/// <summary>
/// Mixed writing directions: the implicit rules of the Unicode bidirectional algorithm, which is all that digits, Latin names and
/// icons inside Arabic need. Even levels run left to right, odd levels right to left. Explicit embeddings are not supported.
/// </summary>
internal static class Bidi
{
    const char LeftToRightMark = '\u200E';
    const char RightToLeftMark = '\u200F';

    enum Kind
    {
        Neutral,
        Left,
        Right,
        Number,
        Separator,
        Sign,
        Mark,
    }

    /// <summary>A paragraph with no right-to-left letter always runs left to right, so "+10" and untranslated texts stay intact.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> paragraph, bool preferRightToLeft)
    {
        foreach (char c in paragraph)
        {
            var kind = KindOf(c);
            if (kind == Kind.Right || (kind == Kind.Left && !preferRightToLeft))
            {
                return kind == Kind.Right;
            }
        }

        return false;
    }

    public static byte[] Levels(ReadOnlySpan<char> paragraph, bool rightToLeft)
    {
        var outer = rightToLeft ? Kind.Right : Kind.Left;
        var kinds = new Kind[paragraph.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = KindOf(paragraph[i]);
            kinds[i] = kind != Kind.Mark ? kind : i > 0 ? kinds[i - 1] : outer;
        }

        ResolveNumbers(kinds, outer);
        ResolveBrackets(paragraph, kinds, outer);
        ResolveNeutrals(kinds, outer);
        return Array.ConvertAll(kinds, kind => (byte)(kind == Kind.Right ? 1 : kind == Kind.Number || rightToLeft ? 2 : 0));
    }

    /// <summary>Puts one line's items, given in logical order, in the order they stand from left to right.</summary>
    public static void Reorder<T>(Span<T> line, Func<T, int> levelOf)
    {
        for (int level = 2; level > 0; level--)
        {
            for (int start = 0; start < line.Length; start++)
            {
                int end = start;
                while (end < line.Length && levelOf(line[end]) >= level)
                {
                    end++;
                }

                line[start..end].Reverse();
                start = end;
            }
        }
    }

    static Kind KindOf(char c) => c switch
    {
        LeftToRightMark => Kind.Left,
        RightToLeftMark => Kind.Right,
        '+' or '-' or '−' or '%' or '#' or '°' or '٪' => Kind.Sign,
        ',' or '.' or ':' or '/' or '،' or '٫' or '٬' => Kind.Separator,
        _ when char.IsDigit(c) => Kind.Number,
        _ when char.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark => Kind.Mark,
        (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC') => Kind.Right,
        _ => char.IsLetter(c) ? Kind.Left : Kind.Neutral,
    };

    /// <summary>Unlike the standard, a sign always stays with its number: a score reads "+3" in every sentence.</summary>
    static void ResolveNumbers(Kind[] kinds, Kind outer)
    {
        var lastStrong = outer;
        bool afterNumber = false;
        for (int i = 0; i < kinds.Length; i++)
        {
            bool beforeNumber = i + 1 < kinds.Length && kinds[i + 1] == Kind.Number;
            var kind = kinds[i] switch
            {
                Kind.Separator => afterNumber && beforeNumber ? Kind.Number : Kind.Neutral,
                Kind.Sign => afterNumber || beforeNumber ? Kind.Number : Kind.Neutral,
                var other => other,
            };
            afterNumber = kind == Kind.Number;
            lastStrong = kind is Kind.Left or Kind.Right ? kind : lastStrong;
            kinds[i] = afterNumber && lastStrong == Kind.Left ? Kind.Left : kind;
        }
    }

    /// <summary>Both halves of a pair of brackets must face the same way.</summary>
    static void ResolveBrackets(ReadOnlySpan<char> paragraph, Kind[] kinds, Kind outer)
    {
        for (int open = 0; open < kinds.Length; open++)
        {
            int length = paragraph[open] == '(' ? paragraph[open..].IndexOf(')') : -1;
            if (length > 0)
            {
                bool holdsOuter = Array.Exists(kinds[open..(open + length)], kind => DirectionOf(kind) == outer);
                kinds[open] = kinds[open + length] = holdsOuter ? outer : DirectionFrom(kinds, open, -1, outer);
            }
        }
    }

    static void ResolveNeutrals(Kind[] kinds, Kind outer)
    {
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Neutral)
            {
                var before = DirectionFrom(kinds, i, -1, outer);
                kinds[i] = before == DirectionFrom(kinds, i, 1, outer) ? before : outer;
            }
        }
    }

    static Kind DirectionFrom(Kind[] kinds, int index, int step, Kind outer)
    {
        for (int i = index + step; i >= 0 && i < kinds.Length; i += step)
        {
            if (kinds[i] != Kind.Neutral)
            {
                return DirectionOf(kinds[i]);
            }
        }

        return outer;
    }

    static Kind DirectionOf(Kind kind) => kind == Kind.Number ? Kind.Right : kind;
}
