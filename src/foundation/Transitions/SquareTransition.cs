/*
 * Scales each child by the coverage of its index, so one shuffle at creation fixes the order in
 * which they come and go. The base class runs the timer and calls for each pose, while this class
 * adds the rotation.
 */
namespace Jamboreo.Foundation;

/// <summary>A cover of the node's children, which pop in and out in random order, tilted and slowly turning.</summary>
public sealed class SquareTransition : CoverTransition
{
    public float rotationMaxOffset = 15;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 1;

    Node[] squares = [];

    protected override int PieceCount => squares.Length;

    public override void StartTransition(bool transOn)
    {
        base.StartTransition(transOn);
        // Only a cover coming in picks new tilts; one going out keeps the angles reached so far.
        foreach (Node square in transOn ? squares : [])
        {
            square.LocalEuler = new Vector3(0, 0, Rng.Range(-rotationMaxOffset, rotationMaxOffset));
        }
    }

    protected override void OnCreate()
    {
        squares = [.. Node.Children];
        ZorUtilities.Shuffle(squares);
        // Comes last because the base divides by PieceCount and poses the pieces, which needs the
        // array filled.
        base.OnCreate();
    }

    protected override void Update()
    {
        base.Update();
        foreach (Node square in squares)
        {
            square.LocalEuler += Vector3.UnitZ * (Time.Delta * rotationSpeed);
        }
    }

    protected override void Pose()
    {
        for (int i = 0; i < squares.Length; i++)
        {
            squares[i].Scale = Coverage(i);
        }
    }
}
