/*
 * Shows a belt number after a run of random digits. GenerateTargetRandomValue has to come first,
 * as it stores the value that PlayTargetValueRevealSequence ends on. The first digit appears at
 * once, and Update then shows the next each time the timer runs out: ten digits at 0.2 seconds
 * each, so the target lands after about two seconds.
 */
namespace Jamboreo.Board;

/// <summary>The number that says how far the belts move. It flickers before it settles.</summary>
public sealed class BoardGame_TravelatorValueDisplay : Component
{
    const float REVEAL_SEQUENCE_VALUE_DURATION = 0.2f;
    const int REVEAL_SEQUENCE_SHOWN_VALUES_COUNT = 10;

    /// <summary>
    /// Indexed by DisplayValue, so the order must match the enum's, with the entry for None last.
    /// </summary>
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", ""];

    /// <summary>Shows the digit, or nothing for <see cref="DisplayValue.None"/>.</summary>
    public Label displayRenderer = null!;

    DisplayValue targetValue = DisplayValue.None;
    DisplayValue previousRandomDisplayValue;
    float timer;
    int currentSequenceValueCount;

    public enum DisplayValue
    {
        Zero,
        One,
        Two,
        Three,
        Four,
        Five,
        Six,
        None,
    }

    /// <summary>Both ends are possible.</summary>
    public DisplayValue GenerateTargetRandomValue(DisplayValue minValue, DisplayValue maxValue) =>
        targetValue = (DisplayValue)Rng.Range((int)minValue, (int)maxValue + 1);

    /// <summary>The upper end is not possible.</summary>
    public DisplayValue GenerateRandomValueNotSameTwice(DisplayValue minValue, DisplayValue maxValue)
    {
        // Draws again until the value differs from the one last shown, so the range must hold at
        // least two values below maxValue. The caller stores the result as the new previous value.
        DisplayValue value;
        do
        {
            value = (DisplayValue)Rng.Range((int)minValue, (int)maxValue);
        }
        while (value == previousRandomDisplayValue);
        return value;
    }

    public void PlayTargetValueRevealSequence()
    {
        currentSequenceValueCount = 0;
        ShowNextValueForRevealSequence();
    }

    public void SetValueOnDisplay(DisplayValue value) => displayRenderer.Text = Digits[Math.Clamp((int)value, 0, Digits.Length - 1)];

    protected override void Update()
    {
        if (Maths.CountDown(ref timer))
        {
            ShowNextValueForRevealSequence();
        }
    }

    void ShowNextValueForRevealSequence()
    {
        if (currentSequenceValueCount >= REVEAL_SEQUENCE_SHOWN_VALUES_COUNT)
        {
            SetValueOnDisplay(targetValue);
            displayRenderer.Node.PunchScale(new Vector3(0.4f), 0.5f, vibrato: 4);
            Audio.Play("factory_number_final");
            // Leaves without setting the timer again, so no further step is scheduled.
            return;
        }

        ShowRandomValueOnDisplay();
        currentSequenceValueCount++;
        Audio.Play("factory_number_change");
        timer = REVEAL_SEQUENCE_VALUE_DURATION;
    }

    /// <summary>
    /// Six is the excluded end, so the flicker runs from 0 to 5, though the target itself may be 6.
    /// </summary>
    void ShowRandomValueOnDisplay() => SetValueOnDisplay(previousRandomDisplayValue = GenerateRandomValueNotSameTwice(DisplayValue.Zero, DisplayValue.Six));
}
