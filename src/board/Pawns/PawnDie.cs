namespace Jamboreo.Board;

/// <summary>The die over a pawn's head. It spins until it is thrown, tumbles, and stops with the number to the viewer.</summary>
public sealed class PawnDie : Component
{
    const int Faces = 6;
    const float ThrowSeconds = 1.1f;
    const float ShowSeconds = 1.55f;
    const float ThrowHeight = 1.1f;
    const float ShownScale = 1.25f;

    static readonly Vector3 IdleSpin = new(70, 190, 30);
    static readonly Vector3 Tumble = new(720, 360, 360);

    /// <summary>Turned a little from square on, so that it still reads as a cube.</summary>
    static readonly Vector3 Shown = new(12, 16, 0);
    static readonly Solid.Side[] Sides = [Solid.Side.Front, Solid.Side.Top, Solid.Side.Right, Solid.Side.Left, Solid.Side.Bottom, Solid.Side.Back];

    public Solid cube = null!;
    public Particles sparkle = null!;

    bool half;
    bool spinning;

    /// <summary>True from its taking out until its number has been seen.</summary>
    public bool IsOut => cube.Node.Active;

    public static int TopFace(bool halfDie) => halfDie ? Faces / 2 : Faces;

    public void TakeOut(bool halfDie)
    {
        (half, spinning, cube.Node.Active) = (halfDie, true, true);
        cube.Node.KillTweens();
        Number(front: 1);
        cube.Node.PopIn(0.35f);
    }

    public void Reveal(int value)
    {
        Node node = cube.Node;
        spinning = false;
        Number(value);
        node.TweenLocalJump(Vector3.Zero, ThrowHeight, 1, ThrowSeconds * 0.8f);
        Tweens.Value(node, 1, 0, ThrowSeconds, left => node.LocalEuler = Shown + Tumble * left).Then(() =>
        {
            sparkle.Play();
            node.TweenScale(ShownScale, 0.3f).With(Ease.OutBack);
            node.TweenScale(0, 0.25f).With(Ease.InBack).Delayed(ShowSeconds).Then(() => node.Active = false);
        });
    }

    protected override void Update()
    {
        if (spinning)
        {
            cube.Node.Rotate(IdleSpin * Time.Delta);
        }
    }

    void Number(int front)
    {
        for (int i = 0; i < Sides.Length; i++)
        {
            cube.With(Sides[i], Art.Get($"dice/{(half ? "half" : "face")}_{(front - 1 + i) % TopFace(half) + 1}"));
        }
    }
}
