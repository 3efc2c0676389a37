using SkiaSharp;

namespace Jamboreo.Foundation;

/// <summary>Fades what lies below the content holder out towards the edges of this node's rectangle.</summary>
public sealed class UISoftClip : Component
{
    /// <summary>What is clipped, with all below it: this node when none is given.</summary>
    public Node? contentHolder;
    public float clipFade = 40;
    public ClipAxis clipAxis;

    /// <summary>
    /// How the fade is laid over the images below, and over the texts. The mask fades one layer that holds the images and the texts
    /// alike, so the images' blend is the one it uses and the texts' is kept with it, not read.
    /// </summary>
    public SKBlendMode imageShader = SKBlendMode.DstOut;
    public SKBlendMode textShader = SKBlendMode.DstOut;

    Mask? mask;

    // A mask on this node reads its rectangle as it paints. One on another node places what it cuts as it is painted, but holds this
    // rectangle as last given: given anew when the rectangle moves, turns or scales, or when the fade changes; a new size alone is not seen.
    Matrix4x4 lastWorldToLocalMatrix;
    float lastClipFade;

    public enum ClipAxis
    {
        XAndY,
        X,
        Y,
    }

    Matrix4x4 WorldToLocal => Matrix4x4.Invert(Node.World, out Matrix4x4 inverse) ? inverse : default;

    public void UpdateShaderSettings()
    {
        Node content = contentHolder ??= Node;
        mask ??= content.Get<Mask>() ?? content.Add<Mask>();
        Matrix4x4 worldToLocal = WorldToLocal;
        mask.Bounds = content == Node ? null : (worldToLocal, ((UiNode)Node).Rect);
        mask.Softness = new Vector2(clipAxis == ClipAxis.Y ? 0 : clipFade, clipAxis == ClipAxis.X ? 0 : clipFade);
        mask.FadeBlend = imageShader;
        (lastWorldToLocalMatrix, lastClipFade) = (worldToLocal, clipFade);
    }

    protected override void OnCreate() => contentHolder ??= Node;

    protected override void OnStart() => UpdateShaderSettings();

    protected override void Update()
    {
        if (WorldToLocal != lastWorldToLocalMatrix || clipFade != lastClipFade)
        {
            UpdateShaderSettings();
        }
    }
}
