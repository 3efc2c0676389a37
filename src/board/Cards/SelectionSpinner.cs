namespace Jamboreo.Board;

/// <summary>Runs a highlight over some slots, fast and then slower, for three to four seconds. Only the spin's length is drawn.</summary>
/// <param name="highlight">Told the slot, and the seconds that led up to the step.</param>
public sealed class SelectionSpinner(Action<int, float> highlight)
{
    const float ELEMENT_SELECTION_INTERVAL_MIN = 0.05f;
    const float ELEMENT_SELECTION_INTERVAL_MAX = 0.5f;
    const float ELEMENT_SELECTION_DURATION_MIN = 3;
    const float ELEMENT_SELECTION_DURATION_MAX = 4;

    int slotCount;
    float elementSelectionTimer;
    float elementSelectionDuration;
    float elementSelectionPreviousTime;
    float elementSelectionInterval;

    public int highlightedElementIndex { get; private set; }

    public void StartSelectionAnimation(int slots)
    {
        elementSelectionDuration = Rng.Range(ELEMENT_SELECTION_DURATION_MIN, ELEMENT_SELECTION_DURATION_MAX);
        elementSelectionTimer = elementSelectionPreviousTime = elementSelectionDuration;
        (slotCount, elementSelectionInterval, highlightedElementIndex) = (slots, ELEMENT_SELECTION_INTERVAL_MIN, 0);
        highlight(0, elementSelectionInterval);
    }

    /// <summary>True on the frame on which the spin ends.</summary>
    public bool UpdateGameSelectionAnim()
    {
        elementSelectionTimer -= Time.Delta;
        if (elementSelectionTimer < elementSelectionPreviousTime - elementSelectionInterval)
        {
            highlightedElementIndex = (highlightedElementIndex + 1) % slotCount;
            highlight(highlightedElementIndex, elementSelectionInterval);
            Audio.Play("choice_spin");
            elementSelectionPreviousTime = elementSelectionTimer;
            float slowed = Easing.EaseInOut(Maths.Clamp01(1 - elementSelectionTimer / elementSelectionDuration), EasingType.Quartic);
            elementSelectionInterval = Maths.Lerp(ELEMENT_SELECTION_INTERVAL_MIN, ELEMENT_SELECTION_INTERVAL_MAX, slowed);
        }

        return elementSelectionTimer <= 0;
    }
}
