namespace Jamboreo.Foundation;

/// <summary>Which end of a move is the gentle one.</summary>
public enum EasingForm
{
    In,
    Out,
    InOut,
}
