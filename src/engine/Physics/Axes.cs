/*
 * Gives each axis its own bit, so sets combine: X | Z is 5.
 */
namespace Jamboreo.Engine;

[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
