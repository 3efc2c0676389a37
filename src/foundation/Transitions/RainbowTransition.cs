namespace Jamboreo.Foundation;

/// <summary>The cover of every scene change: coloured bands sweep in from the right while two clouds close in.</summary>
public sealed class RainbowTransition : CoverTransition
{
    const float CLOUD_TRAVEL = 300;
    const float CLOUD_DURATION = 0.2f;
    const float CLOUD_LEAVE_TIME = 0.8f;
    const float BAR_OVERHANG = 200;

    public UiNode canvasRT = null!;
    public UiNode[] circles = null!;
    public UiNode[] circleBars = null!;
    public UiNode cloudLeft = null!;
    public UiNode cloudRight = null!;

    /// <summary>How far past the right edge a circle waits.</summary>
    public float animateToScreenEdgeOffset = 200;

    protected override int PieceCount => circles.Length;

    protected override void OnStart() => Array.ForEach(circleBars, bar => bar.Size = bar.Size with { X = canvasRT.Rect.Width + BAR_OVERHANG });

    protected override void Pose()
    {
        for (int i = 0; i < circles.Length; i++)
        {
            SetX(circles[i], (canvasRT.Rect.Width + animateToScreenEdgeOffset) * (1 - Coverage(i)));
        }

        float moved = Easing.PennerEaseIn((on ? timer : timer - CLOUD_LEAVE_TIME) / CLOUD_DURATION, PennerEasingType.Quadratic);
        float away = CLOUD_TRAVEL * (on ? 1 - moved : moved);
        SetX(cloudLeft, -away);
        SetX(cloudRight, away);
    }

    static void SetX(UiNode node, float x) => node.AnchoredPosition = node.AnchoredPosition with { X = x };
}
