using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>
/// The OpenGL functions handed to Skia, changed in three ways on the software renderer for its fast path for pictures drawn square to the
/// screen. That path reads only textures laid out blue, green, red, alpha, and only shaders that sample without a bias on the level of
/// detail, which Skia adds to every lookup to sharpen mipmaps. So textures are made in that layout, and the bias moves from the shaders to
/// the samplers that have mipmaps, where it does the same. The path also wants a target without depth or stencil, and texture coordinates
/// interpolated in perspective, with no flat inputs and no clamp to a part of the texture; the window has a stencil, and Skia writes its
/// shaders otherwise, so the window's frames don't take it.
/// Its draw functions also start the shading early (see the other part of this class).
/// </summary>
public static unsafe partial class SoftwareGl
{
    const uint Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    const uint MinFilter = 0x2801, LodBias = 0x8501;
    const uint NearestMipmapNearest = 0x2700, LinearMipmapLinear = 0x2703;

    /// <summary>The bias that Skia puts in its lookups.</summary>
    const float SharpeningBias = -0.475f;

    static delegate* unmanaged<uint, int, byte**, int*, void> shaderSource;
    static delegate* unmanaged<uint, int, uint, int, int, void> texStorage2D;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    static delegate* unmanaged<uint, uint, int, void> samplerParameteri;
    static delegate* unmanaged<uint, uint, float, void> samplerParameterf;

    /// <summary>Whether the context that is current is drawn by the software renderer.</summary>
    public static bool IsCurrent()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        const uint Renderer = 0x1F01;
        return getString != null && Marshal.PtrToStringUTF8((nint)getString(Renderer)) is { } name && name.StartsWith("llvmpipe", StringComparison.Ordinal);
    }

    /// <summary>The function to hand Skia for this name: the driver's own, or one that changes what it is given first.</summary>
    public static nint Wrap(string name, nint own)
    {
        if (own == 0)
        {
            return own;
        }

        switch (name)
        {
            case "glShaderSource":
                shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)own;
                return (nint)(delegate* unmanaged<uint, int, byte**, int*, void>)&ShaderSource;
            case "glTexStorage2D" when SDL_GL_GetProcAddress("glTexImage2D") is not 0 and var image:
                texStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)own;
                texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
                return (nint)(delegate* unmanaged<uint, int, uint, int, int, void>)&TexStorage2D;
            case "glSamplerParameteri" when SDL_GL_GetProcAddress("glSamplerParameterf") is not 0 and var real:
                samplerParameteri = (delegate* unmanaged<uint, uint, int, void>)own;
                samplerParameterf = (delegate* unmanaged<uint, uint, float, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, int, void>)&SamplerParameteri;
            default:
                return WrapDraw(name, own) ?? own;
        }
    }

    /// <summary>A shader's text with Skia's sharpening bias taken out of its texture lookups.</summary>
    public static string WithoutSharpening(string source)
    {
        var result = new StringBuilder(source.Length);
        int done = 0;
        foreach (Match lookup in LookupStart().Matches(source))
        {
            // The lookup's last argument, at the depth of its own brackets.
            int depth = 0, lastComma = -1, end = -1;
            for (int i = lookup.Index + lookup.Length; i < source.Length && end < 0; i++)
            {
                char c = source[i];
                if (c == ',' && depth == 0)
                {
                    lastComma = i;
                }
                else if (c == ')' && depth == 0)
                {
                    end = i;
                }
                else
                {
                    depth += c == '(' ? 1 : c == ')' ? -1 : 0;
                }
            }

            if (end > lastComma && lastComma > done && float.TryParse(source.AsSpan(lastComma + 1, end - lastComma - 1), CultureInfo.InvariantCulture, out float bias)
                && bias == SharpeningBias)
            {
                result.Append(source, done, lastComma - done);
                done = end;
            }
        }

        return result.Append(source, done, source.Length - done).ToString();
    }

    [GeneratedRegex(@"\btexture\s*\(")]
    private static partial Regex LookupStart();

    [UnmanagedCallersOnly]
    static void ShaderSource(uint shader, int count, byte** strings, int* lengths)
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            text.Append(lengths == null || lengths[i] < 0 ? Marshal.PtrToStringUTF8((nint)strings[i]) : Marshal.PtrToStringUTF8((nint)strings[i], lengths[i]));
        }

        byte[] bytes = Encoding.UTF8.GetBytes(WithoutSharpening(text.ToString()) + "\0");
        fixed (byte* start = bytes)
        {
            byte* only = start;
            shaderSource(shader, 1, &only, null);
        }
    }

    /// <summary>Lays out each level of an ordinary colour texture blue first; Skia's uploads of red-first pixels are turned round on the way in.</summary>
    [UnmanagedCallersOnly]
    static void TexStorage2D(uint target, int levels, uint format, int width, int height)
    {
        if (target != Texture2D || format != Rgba8)
        {
            texStorage2D(target, levels, format, width, height);
            return;
        }

        for (int level = 0; level < levels; level++)
        {
            texImage2D(target, level, (int)Rgba, Math.Max(1, width >> level), Math.Max(1, height >> level), 0, Bgra, UnsignedByte, null);
        }
    }

    [UnmanagedCallersOnly]
    static void SamplerParameteri(uint sampler, uint name, int value)
    {
        samplerParameteri(sampler, name, value);
        if (name == MinFilter && value is >= (int)NearestMipmapNearest and <= (int)LinearMipmapLinear)
        {
            samplerParameterf(sampler, LodBias, SharpeningBias);
        }
    }
}
