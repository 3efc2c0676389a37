/*
 * Builds the scenery behind free play and the props that belong to its screens. Build makes the
 * camera, the backdrop and the onlookers at once, while Booth, Hoarding and Celebration each
 * return a hidden node that a screen takes as its world-space counterpart. Backdrop pieces share
 * one layer and are drawn in the order they are placed, so moving a line changes what covers what.
 */
namespace Jamboreo.Frontend;

/// <summary>The fair behind free play. The camera is set so that a hundredth of a world unit is one canvas unit.</summary>
static class Fairground
{
    const float WheelRadius = 2.1f;
    const float WheelSpeed = 7;
    const int WheelCars = 8;

    static readonly Color[] Paints = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Orange];
    /// <summary>
    /// Indexed by seat, from left to right. The outer two are 0.01 further back, so the inner two
    /// stand in front of them.
    /// </summary>
    static readonly Vector3[] PartyPlaces = [new(-8.25f, -3.9f, 0.01f), new(-6.8f, -5.15f, 0), new(6.7f, -5.15f, 0), new(8.1f, -3.9f, 0.01f)];

    public static void Build(Node set, ScreenManager screens)
    {
        var camera = new Camera();
        // Pulls the camera back from z 0, the plane on which the scenery is placed.
        set.Place(camera, z: -camera.DistanceToFill());

        set.Far("fair/sky", 0, 0);
        foreach ((float x, float y, float scale) in ((float, float, float)[])[(-8, 3.4f, 1), (-2.5f, 4.4f, 0.7f), (2.5f, 2.6f, 0.9f), (8.2f, 2.5f, 0.75f)])
        {
            // Smaller clouds drift more slowly: one of scale 0.7 moves at 0.14.
            set.Far("fair/cloud", x, y).Scaled(scale).Drifting(0.2f * scale, -11.2f, 11.2f);
        }

        set.Far("fair/airship", 8.4f, 2.5f).Bobbing(0.25f, 7).Swaying(3, 5);
        set.Far("fair/hills", 0, 0);
        // Placed between the hills and the lawn, so the lawn covers the foot of the wheel.
        BigWheel(set.Child("big wheel", new Vector3(-7.6f, 1.1f, 0)));
        set.Far("fair/lawn", 0, 0);
        set.Far("fair/bunting", -4.8f, 5.45f).Swaying(0.4f, 3);
        set.Far("fair/bunting", 4.8f, 5.45f).Swaying(0.4f, 3.4f);
        // Reads each seat's character now, so the players must have chosen before the scene is
        // built.
        set.Add(new Onlookers { screens = screens, figures = [.. PartyPlaces.Select((place, seat) => Onlooker(set, place, seat))] });
    }

    /// <summary>The stall that the tiles hang in.</summary>
    public static Node Booth(Node set) => set.Far("stall/booth", 0, 0).Node.Hidden();

    /// <summary>The legs of the information board, and the balloons tied to it.</summary>
    public static Node Hoarding(Node set)
    {
        Node hoarding = set.Child("hoarding").Hidden();
        hoarding.Far("stall/legs", 0, 0);
        for (int i = 0; i < 6; i++)
        {
            // The first three balloons hang on the left and the rest on the right. Within each
            // side they get lower and lean further out: i = 4 is on the right, at height 2.3,
            // turned by -24.
            int side = i < 3 ? -1 : 1;
            hoarding.Far("fair/balloon", side * 6.15f, 2.5f - 0.2f * (i % 3)).Tinted(Paints[i % Paints.Length])
                .Turned(0, 0, side * (-2 - 22 * (i % 3))).Swaying(4, 2.6f + 0.3f * i);
        }

        return hoarding;
    }

    /// <summary>Dusk over the fair but not over the party, and confetti.</summary>
    public static Node Celebration(Node set, out Image overlay)
    {
        Node celebration = set.Child("celebration").Hidden();
        UiNode sign = Canvas.Sign(celebration, "dusk").OnLayer(Layers.Floor).Root;
        // Four units larger than the screen, so it reaches 2 past each edge.
        overlay = sign.Box("overlay", 0, 0, Screen.Width + 4, Screen.Height + 4).Add(new Image { Color = Color.Hex(0x35168c, 0.7f) });
        celebration.Place(Effects.Confetti(width: 19), y: 5.6f);
        return celebration;
    }

    static float DistanceToFill(this Camera camera) => camera.FocalLength / Art.UnitsPerWorldUnit;

    // Drawn in the order of placing.
    static Sprite Far(this Node parent, Picture picture, float x, float y) => parent.Flat(picture, x, y).OnLayer(Layers.Backdrop);

    static void BigWheel(Node hub)
    {
        // The cars are children of the wheel and turn with it; the stand is a child of the hub and
        // stays still.
        Node wheel = hub.Far("fair/wheel", 0, 0).Spinning(WheelSpeed).Node;
        hub.Far("fair/wheel_stand", 0, 0);
        for (int i = 0; i < WheelCars; i++)
        {
            (float y, float x) = MathF.SinCos(i * MathF.Tau / WheelCars);
            // Spinning back at the wheel's own speed cancels its turn, so the cars stay upright.
            // Car 2 starts at a quarter turn, at the top.
            wheel.Far("fair/wheel_car", x * WheelRadius, y * WheelRadius).Tinted(Color.Lerp(Paints[i % Paints.Length], Color.White, 0.2f)).Spinning(-WheelSpeed);
        }
    }

    /// <summary>
    /// Figures left of the middle are mirrored, so the two sides face opposite ways.
    /// </summary>
    static Skeleton Onlooker(Node set, Vector3 place, int seat) =>
        Cast.Puppet(set.Child("onlooker", place), PlayerData.Instance.playerInformation[seat].Character).Scaled(place.X < 0 ? -0.88f : 0.88f, 0.88f);
}
