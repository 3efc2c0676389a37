namespace Jamboreo.Foundation;

/// <summary>Shows the frame-time graph in a debug build.</summary>
public sealed class DebugOverlay : Component
{
    public Node debugGraphRootGO = null!;

    /// <summary>An overlay with its graph, at the top of a canvas.</summary>
    public static DebugOverlay Build(UiNode canvas) =>
        canvas.Box("debug overlay").Add(new DebugOverlay { debugGraphRootGO = canvas.Box("frame times", 0, 470, 480, 100).Hidden().Add<FrameGraph>().Node });

    public void ShowDebug(bool show) => debugGraphRootGO.Active = show;

    protected override void OnStart() => ShowDebug(Runtime.IsDevelopmentBuild && GameConfig.showDebug);
}
