/*
 * Ties a collectable to a colour, whose number selects its picture and is passed on at purchase.
 */
namespace Jamboreo_RainbowFactory;

public sealed class RainbowFactory_Collectable : BoardGame_Collectable
{
    public RainbowColour colour;

    public enum RainbowColour
    {
        Red,
        Orange,
        Yellow,
        Green,
        Blue,
        Purple,
    }
}
