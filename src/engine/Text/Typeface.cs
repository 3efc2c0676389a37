using System.Buffers.Binary;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Jamboreo.Engine;

/// <summary>
/// One weight of the game's font, for shaping and for drawing. Loaded on first use and never changed, so runs share it. A font file is
/// checked as it is read, since one cut short still opens and then draws nothing: a weight that fails is named in a warning and its
/// texts are drawn in the other, and with neither in the system's typeface.
/// </summary>
internal sealed class Typeface
{
    // The sfnt header: a version, a count of tables and three numbers for searching them; then a record of 16 bytes for each table, whose
    // offset and length, in bytes from the start of the file, are at 8 and 12.
    const int HeaderSize = 12;
    const int TableCountAt = 4;
    const int RecordSize = 16;
    const int OffsetInRecord = 8;
    const int LengthInRecord = 12;
    const uint TrueTypeOutlines = 0x00010000;
    const uint CompactOutlines = 0x4F54544F; // "OTTO"
    const uint AppleTrueType = 0x74727565; // "true"

    /// <summary>
    /// Letters that the game's texts are written in: the names of its languages in themselves, the digits and signs of scores, and the
    /// letters of those languages that their names lack.
    /// </summary>
    static readonly string Sample = string.Concat(Localisation.Languages.Select(language => language.NativeName))
        + "0123456789+-!?:%" + "œæøåßőűąęłżńășțğıİřůěёъѝ¿¡«»„“”’…–،؟";

    /// <summary>By the path of the file; null for one that failed, which was reported once.</summary>
    static readonly Dictionary<string, Typeface?> read = [];

    static readonly Typeface?[] chosen = new Typeface?[Enum.GetValues<FontWeight>().Length];
    static string? chosenIn;
    static Typeface? systemDefault;
    static string? warnedIn;

    // Left unset, the shaper would take its language from the machine.
    static readonly HarfBuzzSharp.Language AnyLanguage = new("und");

    readonly SKTypeface outlines;
    readonly Font shaper;
    readonly float unitsPerEm;

    Typeface(SKTypeface outlines)
    {
        this.outlines = outlines;
        using var blob = outlines.OpenStream(out int index)?.ToHarfBuzzBlob() ?? Blob.Empty;
        using var face = new Face(blob, index);
        unitsPerEm = Math.Max(1, face.UnitsPerEm);
        shaper = new Font(face);
        shaper.SetFunctionsOpenType();
    }

    /// <summary>The weight asked for, or the other weight when its file fails, or the system's typeface when both do.</summary>
    public static Typeface Of(FontWeight weight)
    {
        // The choice is remade for a run on another data folder, as a test's is.
        if (!ReferenceEquals(chosenIn, Runtime.Host.ContentFolder))
        {
            Array.Clear(chosen);
            chosenIn = Runtime.Host.ContentFolder;
        }

        return chosen[(int)weight] ??= Read(weight) ?? Read(weight == FontWeight.Bold ? FontWeight.Black : FontWeight.Bold) ?? SystemDefault();
    }

    static Typeface? Read(FontWeight weight)
    {
        string file = $"fonts/Rubik-{weight}.ttf";
        string path = Content.PathOf(file);
        if (!read.TryGetValue(path, out Typeface? typeface))
        {
            string? fault = ContentFile.Obstacle(path);
            try
            {
                typeface = fault is null ? Checked(File.ReadAllBytes(path), out fault) : null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                fault = error.Message;
            }

            read[path] = typeface;
            if (typeface is null)
            {
                Log.Warning($"The font {file} cannot be read, and its texts are drawn in another weight: {fault}");
            }
        }

        return typeface;
    }

    /// <summary>Null, with what is wrong, for a file whose tables run past its end, that cannot be opened, or that lacks letters the texts use.</summary>
    static Typeface? Checked(byte[] bytes, out string? fault)
    {
        fault = TableFault(bytes);
        if (fault is not null)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        if (SKTypeface.FromData(data) is not { } outlines)
        {
            fault = "it is not a font";
            return null;
        }

        var typeface = new Typeface(outlines);
        string missing = string.Concat(Sample.Where(letter => !typeface.shaper.TryGetGlyph(letter, out uint glyph) || glyph == 0).Distinct());
        if (missing == "")
        {
            return typeface;
        }

        fault = $"it lacks the letters {missing}";
        typeface.shaper.Dispose();
        outlines.Dispose();
        return null;
    }

    /// <summary>What is wrong with the file's table directory: each table must lie within the file.</summary>
    static string? TableFault(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize || BinaryPrimitives.ReadUInt32BigEndian(bytes) is not (TrueTypeOutlines or CompactOutlines or AppleTrueType))
        {
            return "it is not a font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes[TableCountAt..]);
        if (tables == 0 || HeaderSize + (long)tables * RecordSize > bytes.Length)
        {
            return "it is cut short";
        }

        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = bytes.Slice(HeaderSize + i * RecordSize, RecordSize);
            long end = (long)BinaryPrimitives.ReadUInt32BigEndian(record[OffsetInRecord..]) + BinaryPrimitives.ReadUInt32BigEndian(record[LengthInRecord..]);
            if (end > bytes.Length)
            {
                return $"it is cut short: its table {Encoding.ASCII.GetString(record[..4])} ends at byte {end} of {bytes.Length}";
            }
        }

        return null;
    }

    /// <summary>The last resort, which has letters only where the system gives Skia a typeface: not on Linux, where it reads no fonts of its own.</summary>
    static Typeface SystemDefault()
    {
        systemDefault ??= new Typeface(SKTypeface.Default);
        if (!ReferenceEquals(warnedIn, chosenIn))
        {
            warnedIn = chosenIn;
            bool hasLetters = systemDefault.shaper.TryGetGlyph('A', out uint glyph) && glyph != 0;
            Log.Warning(hasLetters
                ? "Neither weight of the font can be read, so texts are drawn in the system's typeface."
                : "Neither weight of the font can be read, and the system gives no typeface to draw texts in: they are left blank.");
        }

        return systemDefault;
    }

    public SKFont AtSize(float size) => new(outlines, size) { Subpixel = true, Hinting = SKFontHinting.None, BaselineSnap = false };

    /// <summary>
    /// Shapes a stretch of a text, its neighbours serving as context so that Arabic joins across a change of style.
    /// Glyphs come left to right, measured in ems; characters that the font lacks are added to <paramref name="missing"/>.
    /// </summary>
    public (ushort[] Glyphs, SKPoint[] Positions, float Width) Shape(string text, int start, int length, bool rightToLeft, ISet<char> missing)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Language = AnyLanguage;
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var glyphs = new ushort[infos.Length];
        var positions = new SKPoint[infos.Length];
        float x = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            positions[i] = new SKPoint((x + places[i].XOffset) / unitsPerEm, -places[i].YOffset / unitsPerEm);
            x += places[i].XAdvance;
            if (glyphs[i] == 0)
            {
                missing.Add(text[(int)infos[i].Cluster]);
            }
        }

        return (glyphs, positions, x / unitsPerEm);
    }
}
