/*
 * Drives a fill image from a phase, t, that runs back and forth between 0 and 1 while the state is
 * PowerSelection. StartPowerBar sets it going, StopPowerBar freezes it and returns the result, and
 * ResetPowerBar empties it. Starting does not rewind: without a reset the sweep goes on from where
 * it stopped.
 */
namespace Jamboreo.Party;

/// <summary>A meter that sweeps up and down until it is stopped.</summary>
public class PowerBar : Component
{
    const float FILL_SPEED = 1;
    const float RESET_FILL_DURATION = 0.5f;

    public Image fillImage = null!;

    State currentState;
    float t;
    bool animatingUp = true;
    float speedMultiplier = 1;
    float currentPowerValue;

    public enum State
    {
        Ready,
        PowerSelection,
        PowerSelected,
    }

    public void StartPowerBar() => SetState(State.PowerSelection);

    /// <summary>Returns what the bar shows eased once more, so half a bar is about 0.29.</summary>
    public float StopPowerBar()
    {
        SetState(State.PowerSelected);
        return Easing.EaseIn(currentPowerValue, EasingType.Sine);
    }

    public void ResetPowerBar() => SetState(State.Ready);

    /// <summary>
    /// Moves the picture only: t and currentPowerValue stay, and a running sweep writes its own
    /// fill over this in Update.
    /// </summary>
    public void ResetFill() => fillImage.TweenFill(0, RESET_FILL_DURATION);

    public void SetFill(float amount) => fillImage.FillAmount = Maths.Clamp01(amount);

    public float GetPowerValue() => currentPowerValue;

    public void SetSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;

    public float GetSpeedMultiplier() => speedMultiplier;

    protected override void OnStart() => ResetPowerBar();

    protected override void Update()
    {
        if (currentState != State.PowerSelection)
        {
            return;
        }

        t += (animatingUp ? FILL_SPEED : -FILL_SPEED) * speedMultiplier * Time.Delta;
        // Turns at the ends and otherwise keeps its direction. Rising from 0.99 by 0.02 gives
        // 1.01: the flag drops, t is clamped to 1, and the next frame falls.
        animatingUp = t <= 0 || (animatingUp && t < 1);
        t = Maths.Clamp01(t);
        currentPowerValue = Easing.EaseInOut(t, EasingType.Sine, EasingType.Sine);
        SetFill(currentPowerValue);
    }

    void SetState(State state)
    {
        currentState = state;
        if (state == State.Ready)
        {
            (t, currentPowerValue, animatingUp) = (0, 0, true);
            SetFill(0);
        }
    }
}
