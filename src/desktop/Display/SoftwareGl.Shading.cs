using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Jamboreo.Desktop;

/// <summary>
/// The software renderer shades nothing of a frame until the frame is flushed to it, and setting up a busy frame's commands takes
/// milliseconds of the game's own thread. So while Skia hands over a frame, the renderer is told to start on what it has been given
/// every so often, and shades the first part of the frame while the rest is set up.
/// </summary>
public static unsafe partial class SoftwareGl
{
    /// <summary>Each start has a cost of its own, and half as long gained no more; longer, and the shading threads stand idle longer.</summary>
    static readonly long SetUpBetweenStarts = Stopwatch.Frequency * 8 / 10_000;

    static delegate* unmanaged<void> flush;
    static long nextStart;
    static delegate* unmanaged<uint, int, int, void> drawArrays;
    static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    static delegate* unmanaged<uint, uint, uint, int, uint, void*, void> drawRangeElements;
    static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;
    static delegate* unmanaged<uint, int, int, int, uint, void> drawArraysInstancedBaseInstance;
    static delegate* unmanaged<uint, int, uint, void*, int, int, uint, void> drawElementsInstancedBaseVertexBaseInstance;

    /// <summary>To be called as a frame's commands begin to go to the renderer.</summary>
    public static void BeginHandingOver() => nextStart = Stopwatch.GetTimestamp() + SetUpBetweenStarts;

    /// <summary>The draw functions, each followed by a look at the clock; null for any other name.</summary>
    static nint? WrapDraw(string name, nint own)
    {
        switch (name)
        {
            case "glFlush":
                flush = (delegate* unmanaged<void>)own;
                return own;
            case "glDrawArrays":
                drawArrays = (delegate* unmanaged<uint, int, int, void>)own;
                return (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
            case "glDrawElements":
                drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)own;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
            case "glDrawRangeElements":
                drawRangeElements = (delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)own;
                return (nint)(delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)&DrawRangeElements;
            case "glDrawArraysInstanced":
                drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)own;
                return (nint)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
            case "glDrawElementsInstanced":
                drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)own;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
            case "glDrawArraysInstancedBaseInstance":
                drawArraysInstancedBaseInstance = (delegate* unmanaged<uint, int, int, int, uint, void>)own;
                return (nint)(delegate* unmanaged<uint, int, int, int, uint, void>)&DrawArraysInstancedBaseInstance;
            case "glDrawElementsInstancedBaseVertexBaseInstance":
                drawElementsInstancedBaseVertexBaseInstance = (delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)own;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)&DrawElementsInstancedBaseVertexBaseInstance;
            default:
                return null;
        }
    }

    static void Drawn()
    {
        long now = Stopwatch.GetTimestamp();
        if (now >= nextStart && flush != null)
        {
            flush();
            nextStart = now + SetUpBetweenStarts;
        }
    }

    [UnmanagedCallersOnly]
    static void DrawArrays(uint mode, int first, int count)
    {
        drawArrays(mode, first, count);
        Drawn();
    }

    [UnmanagedCallersOnly]
    static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        drawElements(mode, count, type, indices);
        Drawn();
    }

    [UnmanagedCallersOnly]
    static void DrawRangeElements(uint mode, uint start, uint end, int count, uint type, void* indices)
    {
        drawRangeElements(mode, start, end, count, type, indices);
        Drawn();
    }

    [UnmanagedCallersOnly]
    static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        drawArraysInstanced(mode, first, count, instances);
        Drawn();
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        drawElementsInstanced(mode, count, type, indices, instances);
        Drawn();
    }

    [UnmanagedCallersOnly]
    static void DrawArraysInstancedBaseInstance(uint mode, int first, int count, int instances, uint baseInstance)
    {
        drawArraysInstancedBaseInstance(mode, first, count, instances, baseInstance);
        Drawn();
    }

    [UnmanagedCallersOnly]
    static void DrawElementsInstancedBaseVertexBaseInstance(uint mode, int count, uint type, void* indices, int instances, int baseVertex, uint baseInstance)
    {
        drawElementsInstancedBaseVertexBaseInstance(mode, count, type, indices, instances, baseVertex, baseInstance);
        Drawn();
    }
}
