/*
 * Builds a wheel on a stand and turns it steadily. The rim is rotated, while the gondolas are its
 * siblings under the hub and are just moved round a circle, which keeps them upright.
 */
namespace Jamboreo_Tolvane;

/// <summary>Turns the fair's big wheel, and carries its gondolas round upright.</summary>
sealed class FairWheel(Node rim, Node[] gondolas) : Component
{
    const float Radius = 3;
    const float HubHeight = 4.2f;
    const float DegreesASecond = 9;

    float angle;

    /// <summary>With a gondola of each colour.</summary>
    public static void Build(Node stand, Color[] colours)
    {
        Node hub = stand.Child("hub", new Vector3(0, HubHeight, -0.05f));
        hub.Add(new FairWheel(hub.Flat("fair/wheel").Node, [.. colours.Select(colour => hub.Flat("fair/gondola").Tinted(colour).Node)]));
    }

    protected override void Update()
    {
        // Wrapped at 360 so that it stays small; at 9 degrees a second a full turn takes 40
        // seconds.
        angle = Maths.Repeat(angle + DegreesASecond * Time.Delta, 360);
        rim.LocalEuler = Vector3.UnitZ * angle;
        // Gondolas are spread evenly from the wheel's angle. With twelve, they are 30 degrees
        // apart, so at angle 0 the fourth, i = 3, is at 90 degrees, straight above the hub.
        for (int i = 0; i < gondolas.Length; i++)
        {
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(angle) + MathF.Tau * i / gondolas.Length);
            gondolas[i].LocalPosition = new Vector3(cos * Radius, sin * Radius, -0.05f);
        }
    }
}
