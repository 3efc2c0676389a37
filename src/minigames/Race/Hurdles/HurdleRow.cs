/*
 * Places one row across the track and passes each request to the hurdle at that lane's index, so
 * the array must be in lane order.
 */
namespace Jamboreo_HurdlesGame;

/// <summary>A place for a hurdle in each lane.</summary>
public sealed class HurdleRow : Component
{
    public Hurdle[] hurdles = null!;

    public void SetXPosition(float x) => Node.Position = Node.Position with { X = x };

    /// <summary>
    /// Expects no more lanes than there are hurdles.
    /// </summary>
    public void SetActiveHurdles(bool[] lanes)
    {
        foreach ((int lane, bool stands) in lanes.Index())
        {
            hurdles[lane].SetActive(stands);
        }
    }

    public bool IsHurdleActive(int lane) => hurdles[lane].IsActive();

    public void KnockoverHurdle(int lane) => hurdles[lane].KnockOver();
}
