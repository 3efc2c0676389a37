namespace Jamboreo.Foundation;

/// <summary>Fades whatever lies below its node out towards the edges of the node's rectangle.</summary>
public sealed class UISoftClip : Component
{
    public float clipFade = 40;
    public ClipAxis clipAxis;

    Mask? mask;

    // The mask reads the rectangle as it paints, so only a change of fade needs to be handed to it.
    float lastClipFade;

    public enum ClipAxis
    {
        XAndY,
        X,
        Y,
    }

    public void UpdateShaderSettings()
    {
        mask ??= Node.Get<Mask>() ?? Node.Add<Mask>();
        mask.Softness = new Vector2(clipAxis == ClipAxis.Y ? 0 : clipFade, clipAxis == ClipAxis.X ? 0 : clipFade);
        lastClipFade = clipFade;
    }

    protected override void OnStart() => UpdateShaderSettings();

    protected override void Update()
    {
        if (clipFade != lastClipFade)
        {
            UpdateShaderSettings();
        }
    }
}
