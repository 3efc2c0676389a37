/*
 * Tags a pole with the scoring zone that a landed hoop reads when its trigger meets it.
 */
namespace Jamboreo_HoopsGame;

public sealed class HoopsPole : Component
{
    public Hoops_GameManager.ScoringZone scoreZone;

    public Hoops_GameManager.ScoringZone GetScoringZone() => scoreZone;
}
