namespace Jamboreo.Party;

/// <summary>Scores as the current language writes them.</summary>
public static class Points
{
    /// <summary>"+10".</summary>
    public static string Plus(int points) => Localisation.Translate("add_points").Replace("<num>", points.ToString());

    /// <summary>"+10" or "-5".</summary>
    public static string Signed(int points) => points < 0 ? Plus(-points).Replace('+', '-') : Plus(points);
}
