namespace Jamboreo_QuickReactionsGame;

/// <summary>The value is the item's points.</summary>
public enum ItemType
{
    Bad = -1,
    Good = 1,
    Special = 2,
}
