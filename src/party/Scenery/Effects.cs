namespace Jamboreo.Party;

/// <summary>Ready-made particle effects. Each is a new, unplaced component; change what does not suit.</summary>
public static class Effects
{
    static readonly Color[] Party = [Color.Hex(0xFF5C8A), Color.Hex(0xFFD23F), Color.Hex(0x60CAE4), Color.Hex(0x7BE08A), Color.Hex(0xA688E0), Color.White];

    /// <summary>Rains for as long as its node is active.</summary>
    public static Particles Confetti(float width) => new("fx/confetti", "fx/confetti", "fx/streamer", "fx/star")
    {
        Burst = 60,
        Rate = 36,
        Area = new Vector3(width, 0.6f, 0),
        Speed = (1, 9),
        Gravity = new Vector3(0, -11, 0),
        Drag = 2.2f,
        Lifetime = (1.6f, 2.4f),
        Size = (0.7f, 1.1f),
        Spin = 260,
        Flutter = true,
        Colours = Party,
    };

    /// <summary>Golden stars, thrown each time it is told to play.</summary>
    public static Particles Sparkle() => new("fx/star", "fx/sparkle")
    {
        PlayOnEnable = false,
        Burst = 12,
        Speed = (2.5f, 5),
        Drag = 4,
        Size = (0.5f, 0.9f),
        EndSize = 0.3f,
        Spin = 200,
        Colours = [Color.Hex(0xFFD23F), Color.Hex(0xFFF2A8), Color.White],
        Layer = Layers.Effects,
        Unlit = true,
    };

    /// <summary>A cloud that bursts when its node is activated, and then switches the node off.</summary>
    public static Particles Puff(Color colour) => new("fx/puff")
    {
        HideWhenDone = true,
        Burst = 9,
        Speed = (1.5f, 3),
        Drag = 5,
        Lifetime = (0.35f, 0.55f),
        Size = (0.4f, 0.7f),
        EndSize = 1.6f,
        Spin = 90,
        Color = colour,
        Layer = Layers.Effects,
    };

    /// <summary>Drops that leap up when its node is activated; then it switches the node off.</summary>
    public static Particles Splash(Color colour) => new("fx/drop", "fx/dot")
    {
        HideWhenDone = true,
        Burst = 18,
        Spread = 35,
        Speed = (2.5f, 5.5f),
        Gravity = new Vector3(0, -14, 0),
        Lifetime = (0.45f, 0.7f),
        Size = (0.35f, 0.7f),
        Color = colour,
        Colours = [Color.White, Color.Hex(0xDDE6F5)],
        Layer = Layers.Effects,
    };

    /// <summary>A contact shadow that stays on the ground under a node, and grows fainter as the node rises.</summary>
    /// <param name="size">The picture's scale; the plain one is a world unit across.</param>
    public static Sprite Shadow(this Node node, float size = 1, float groundY = 0, Picture? picture = null)
    {
        Sprite shadow = node.Lay(picture ?? "fx/shadow").OnLayer(Layers.Shadow).Scaled(size);
        shadow.Node.Add(new GroundShadow(shadow, groundY));
        return shadow;
    }
}
