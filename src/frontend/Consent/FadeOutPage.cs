/*
 * FadeIn and FadeOut only restart the shared timer and set flags through Begin; Update then moves
 * the alpha frame by frame and deactivates the node once a fade-out is over.
 */
namespace Halvorn_GDPR;

/// <summary>Fades a page. Every page starts active but invisible, and answers only from its fade-in to its fade-out.</summary>
public sealed class FadeOutPage : Component
{
    const float FadeInDelay = 0.5f;
    const float FadeSeconds = 1;

    public bool isFirstPage;
    public Graphic[] graphics = [];
    public Label[] text = [];

    CanvasGroup group = null!;
    bool fadeOut;
    bool fadeIn;
    float timer;

    public void FadeIn() => Begin(showing: true);

    public void FadeOut() => Begin(showing: false);

    protected override void OnCreate()
    {
        group = Node.Add(new CanvasGroup { Interactable = false, BlocksPointer = false });
        SetAlpha(0);
    }

    protected override void OnStart()
    {
        if (isFirstPage)
        {
            FadeIn();
        }
    }

    protected override void Update()
    {
        if (fadeOut)
        {
            timer += Time.Delta;
            SetAlpha(1 - timer / FadeSeconds);
            Node.Active = timer < FadeSeconds;
        }
        else if (fadeIn)
        {
            timer += Time.Delta;
            // Negative during the delay, which SetAlpha clamps to 0: a timer of 0.25 gives -0.25,
            // so 0; 1.0 gives 0.5; 1.5 gives 1.
            SetAlpha((timer - FadeInDelay) / FadeSeconds);
            fadeIn = timer < FadeInDelay + FadeSeconds;
        }
    }

    /// <summary>
    /// Input switches at once, not with the alpha, so a page answers during its delay while still
    /// invisible. A fade-out restarts from full alpha, even when it interrupts a fade-in.
    /// </summary>
    void Begin(bool showing) => (timer, fadeIn, fadeOut, group.Interactable, group.BlocksPointer) = (0, showing, !showing, showing, showing);

    void SetAlpha(float alpha)
    {
        foreach (Graphic graphic in graphics)
        {
            graphic.Alpha = Maths.Clamp01(alpha);
        }

        foreach (Label label in text)
        {
            label.Alpha = Maths.Clamp01(alpha);
        }
    }
}
