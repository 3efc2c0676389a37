/*
 * Lays out two cameras and the divider between them as a small state machine. Setup gives each
 * camera half the height; a play call goes through StartFill, which stores the callback and
 * restarts the timer, and from then on Update moves the growing camera and the divider each frame.
 * When the timer runs out, CompleteFill switches the other camera off and calls back. A
 * full-screen state lasts until the next setup or play call, and setup is what turns both cameras
 * on again.
 */
namespace Jamboreo.Foundation;

/// <summary>Two cameras that share the screen, team one's below and team two's above. Either can grow to fill it.</summary>
public class SplitScreenController : Component
{
    const float ANIMATION_DURATION = 1.5f;
    const float SCREEN_HEIGHT = 1080;

    public Camera teamOneCamera = null!;
    public Camera teamTwoCamera = null!;
    public Image dividerImage = null!;

    float timer;
    float dividerImageHalfHeight;
    Action? fillScreenCompleteCallback;

    public enum SplitScreenState
    {
        Standard,
        T1AnimatingUp,
        T1FullScreen,
        T2AnimatingUp,
        T2FullScreen,
    }

    public SplitScreenState currentState { get; private set; }

    UiNode Divider => (UiNode)dividerImage.Node;

    /// <summary>
    /// Called during a fill, it also ends it: Update does nothing in the Standard state, so the
    /// waiting callback is not invoked.
    /// </summary>
    public void SetupStandardSplitScreenView()
    {
        teamOneCamera.Viewport = teamOneCamera.Viewport with { Y = 0, Height = 0.5f };
        teamTwoCamera.Viewport = teamTwoCamera.Viewport with { Y = 0.5f, Height = 0.5f };
        Divider.AnchoredPosition = Divider.AnchoredPosition with { Y = 0 };
        teamOneCamera.Enabled = teamTwoCamera.Enabled = true;
        currentState = SplitScreenState.Standard;
    }

    public void PlayTeamOneFillScreenAnimation(Action? onComplete) => StartFill(teamOneCamera, teamTwoCamera, SplitScreenState.T1AnimatingUp, onComplete);

    public void PlayTeamTwoFillScreenAnimation(Action? onComplete) => StartFill(teamTwoCamera, teamOneCamera, SplitScreenState.T2AnimatingUp, onComplete);

    public void ForceCamerasUpright()
    {
        teamOneCamera.Node.Euler = teamOneCamera.Node.Euler with { Z = 0 };
        teamTwoCamera.Node.Euler = teamTwoCamera.Node.Euler with { Z = 0 };
    }

    /// <summary>
    /// Measured once, so a later change of the divider's height is not picked up. A height of 5
    /// gives 3.
    /// </summary>
    protected override void OnCreate() => dividerImageHalfHeight = MathF.Ceiling(Divider.Rect.Height / 2);

    protected override void Update()
    {
        if (currentState is not (SplitScreenState.T1AnimatingUp or SplitScreenState.T2AnimatingUp))
        {
            return;
        }

        bool finished = Maths.CountDown(ref timer);
        bool teamOne = currentState == SplitScreenState.T1AnimatingUp;
        // EaseOut clamps its progress, so a timer at or below zero gives exactly 1. With 0.75
        // seconds left, progress 0.5 eases to 0.75.
        float grown = Easing.EaseOut(1 - timer / ANIMATION_DURATION, EasingType.Quadratic);
        Camera camera = teamOne ? teamOneCamera : teamTwoCamera;
        // Team one only gains height; team two must also lower its bottom edge to keep its top at
        // 1. With grown at 0.75, its Y is 0.125 and its height 0.875.
        camera.Viewport = camera.Viewport with { Y = teamOne ? 0 : 0.5f - 0.5f * grown, Height = 0.5f + 0.5f * grown };
        // Half the screen is 540 units; the added half height carries the divider on past that at
        // the end.
        Divider.AnchoredPosition = Divider.AnchoredPosition with { Y = (teamOne ? 1 : -1) * (SCREEN_HEIGHT / 2 * grown + dividerImageHalfHeight) };
        if (finished && teamOne)
        {
            TeamOneFillScreenAnimationComplete();
        }
        else if (finished)
        {
            TeamTwoFillScreenAnimationComplete();
        }
    }

    // The last step of the fill has already put the grown camera and the divider where they end.
    void TeamOneFillScreenAnimationComplete() => CompleteFill(SplitScreenState.T1FullScreen, teamTwoCamera);

    void TeamTwoFillScreenAnimationComplete() => CompleteFill(SplitScreenState.T2FullScreen, teamOneCamera);

    void CompleteFill(SplitScreenState full, Camera covered)
    {
        // Set before the callback runs, so a callback that starts another fill or layout has the
        // last word on the state.
        currentState = full;

        // Nothing shows of the covered half, so it need not be drawn.
        covered.Enabled = false;
        fillScreenCompleteCallback?.Invoke();
    }

    /// <summary>
    /// A fill begun during another replaces the earlier callback, which is then not called.
    /// </summary>
    void StartFill(Camera growing, Camera covered, SplitScreenState animating, Action? onComplete)
    {
        (growing.Depth, covered.Depth, growing.Enabled) = (0, -1, true);
        (fillScreenCompleteCallback, timer, currentState) = (onComplete, ANIMATION_DURATION, animating);
    }
}
