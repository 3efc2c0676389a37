using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A component that changes how its node and all below it are painted on a canvas, such as a mask.</summary>
public interface IPaintEffect
{
    /// <summary>Before the node is painted, in its own y-down space. Whatever is saved here is restored by the canvas.</summary>
    void BeforePaint(SKCanvas canvas);

    /// <summary>After the last child is painted.</summary>
    void AfterPaint(SKCanvas canvas)
    {
    }
}
