namespace Jamboreo.Engine;

/// <summary>What a clip can key on a bone. Those before <see cref="ScaleX"/> are offsets and rest at 0; the others are factors.</summary>
enum Channel
{
    X,
    Y,
    Angle,
    ScaleX,
    ScaleY,
    Scale,
    Squash,
    Alpha,
}
