/*
 * Builds the whole street in its constructor, under one node shifted 200 units left, so positions
 * inside are relative to the street's own middle. Depth does the layering: a larger z is further
 * back, from the sky at 60 to the lamps just in front of the houses. The two window figures are
 * kept as properties, which the title screen receives as animators.
 */
namespace Jamboreo_MainMenu;

/// <summary>The title's set. It stands far to one side of the room: the way in is always a cut under black.</summary>
sealed class Street
{
    public const float X = -200;

    /// <summary>
    /// The depth of the home's front; the other houses, trees, bushes and lamps are offset from it,
    /// so they move together.
    /// </summary>
    const float FrontZ = 10;

    static readonly AnimatorGraph Waving = Cast.Graph().Rest("wave", "window_wave");

    readonly Node set = new("street") { Position = new Vector3(X, 0, 0) };

    public Street()
    {
        set.Flat("street/sky", -2, 9, 60).Scaled(6.2f);
        foreach ((float x, float y, float scale) in (ReadOnlySpan<(float, float, float)>)[(-30, 21, 4), (4, 27, 3), (30, 17, 5)])
        {
            set.Flat("street/cloud", x, y, 50).Scaled(scale).Drifting(0.5f, -65, 60).Alpha = 0.55f;
        }

        set.Flat("street/skyline", -3, -0.5f, 34).Scaled(4.2f);
        string[] houses = ["teal", "plum", "blue", "blue", "teal", "plum"];
        float[] places = [-23.5f, -16, -8.6f, 8.6f, 16, 23.5f];
        for (int i = 0; i < houses.Length; i++)
        {
            set.Flat("street/house_" + houses[i], places[i], 0, FrontZ + 1);
            // The sign shifts each tree 3.6 towards the middle of the street: a house at -23.5 has
            // its tree at -19.9, one at 8.6 at 5.
            set.Flat("street/tree", places[i] - MathF.Sign(places[i]) * 3.6f, -0.1f, FrontZ + 2).Scaled(1.3f + 0.2f * (i % 2)).Swaying(1, 5);
        }

        set.Flat("street/inside", 0, 3.05f, FrontZ + 0.5f);
        Pelkin = InWindow(PlayerCharacter.Pelkin, -0.85f);
        Wendle = InWindow(PlayerCharacter.Wendle, 0.85f);
        set.Flat("street/home", 0, 0, FrontZ);
        set.Flat("street/lights", 0, 6.7f, FrontZ - 0.1f).Swaying(0.4f, 4);
        set.Flat("street/road", -2, 0, FrontZ - 0.1f);
        foreach (float x in (ReadOnlySpan<float>)[-19.8f, -12.3f, -5.2f, 5.2f, 12.3f])
        {
            set.Flat("street/bush", x - MathF.Sign(x) * 0.5f, -0.05f, FrontZ - 0.3f);
            set.Flat("street/lamp", x, -0.6f, FrontZ - 0.8f);
        }

        var fireflies = new Particles("fx/dot")
        {
            Rate = 4,
            Prewarm = true,
            Lifetime = (3, 5),
            Speed = (0.1f, 0.4f),
            Size = (0.15f, 0.3f),
            Area = new Vector3(18, 3, 0),
            Additive = true,
            Colours = [Palette.Yellow],
        };
        set.Place(fireflies, 0, 1.5f, FrontZ - 1);
    }

    public Animator Pelkin { get; }

    public Animator Wendle { get; }

    /// <summary>
    /// The figure stands at 0.2 behind the home's front and 0.3 before the inside, so it shows
    /// between the two. The sign mirrors the right-hand one.
    /// </summary>
    Animator InWindow(PlayerCharacter character, float x) =>
        Cast.Figure(set.Child("at the window", new Vector3(x, 1.5f, FrontZ + 0.2f)), character, Waving, shadow: false).Scaled(-MathF.Sign(x) * 0.95f, 0.95f);
}
