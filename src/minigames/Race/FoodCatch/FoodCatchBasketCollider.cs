namespace Jamboreo_FoodCatchGame;

/// <summary>The mouth of a basket. It takes any seat's items, so the scene keeps the seats apart in x.</summary>
public sealed class FoodCatchBasketCollider : Component
{
    public FoodCatchPlayer player = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        // A caught item lingers while it shrinks, and must not count again if the basket comes back over it.
        if (other.Node.Tag == FoodCatchItem.TAG && other.Node.Get<FoodCatchItem>() is { CurrentState: FoodCatchItem.ItemState.Active } item)
        {
            player.ItemCollected(item);
        }
    }
}
