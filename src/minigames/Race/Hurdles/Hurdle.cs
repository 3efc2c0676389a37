/*
 * A single fence, which stands in its lane or is absent as its node is switched on or off.
 */
namespace Jamboreo_HurdlesGame;

public sealed class Hurdle : Component
{
    const float FALL_DURATION = 0.2f;

    public bool IsActive() => Node.Active;

    public void SetActive(bool active) => Node.Active = active;

    /// <summary>
    /// Turns the node only, so IsActive stays true for a fallen hurdle.
    /// </summary>
    public void KnockOver() => Node.TweenRotate(new Vector3(0, 0, -90), FALL_DURATION);
}
