using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Jamboreo.Engine;

/// <summary>One weight of the game's font, for shaping and for drawing. Loaded on first use and never changed, so runs share it.</summary>
internal sealed class Typeface
{
    static readonly Dictionary<FontWeight, Typeface> loaded = [];

    // Left unset, the shaper would take its language from the machine.
    static readonly HarfBuzzSharp.Language AnyLanguage = new("und");

    readonly SKTypeface outlines;
    readonly Font shaper;
    readonly float unitsPerEm;

    Typeface(string path)
    {
        outlines = SKTypeface.FromFile(path) ?? throw new IOException($"The font {path} is missing or damaged.");
        using var blob = outlines.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        unitsPerEm = face.UnitsPerEm;
        shaper = new Font(face);
        shaper.SetFunctionsOpenType();
    }

    public static Typeface Of(FontWeight weight)
    {
        if (!loaded.TryGetValue(weight, out var typeface))
        {
            loaded[weight] = typeface = new Typeface(Content.PathOf($"fonts/Rubik-{weight}.ttf"));
        }

        return typeface;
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
