namespace Jamboreo_QuickReactionsGame;

/// <summary>A treat or something nasty: either the one shown under the stamper, or a copy that flies to a seat.</summary>
public sealed class QuickReactionsItem : Component
{
    const float ATTACH_TIME = 0.5f;
    const float SCALE_OUT_DURATION = 0.1f;

    public Node model = null!;
    public required ItemType itemType;
    public Particles electricityParticle = null!;
    public Particles revealParticle = null!;

    /// <summary>Not read: a taken item flies to the seat's hold point and follows nothing.</summary>
    public Node? transformToFollow;

    /// <summary>The model's local pose as it was built, which every use of the item starts from.</summary>
    Vector3 originalModelScale;
    Vector3 originalModelPosition;

    public enum ItemState
    {
        Ready,
        Placed,
        Revealing,
        Open,
        Grabbed,
        Collected,
        Despawned,
    }

    public ItemState CurrentState { get; private set; }

    public int GetScoreValue() => (int)itemType;

    public void SetState(ItemState state)
    {
        CurrentState = state;
        switch (state)
        {
            case ItemState.Open:
                revealParticle.Node.Active = true;
                break;
            case ItemState.Grabbed:
                revealParticle.Node.Active = false;
                electricityParticle.Node.Active = true;
                break;
            case ItemState.Collected:
                electricityParticle.Node.Active = false;
                break;
        }
    }

    public void AttachItemToPlayer(QuickReactionsPlayer player)
    {
        SetState(ItemState.Grabbed);
        player.AttachItemToPlayer(this);
        Node.KillTweens();
        Node.Rotation = Quaternion.Identity;
        Node.TweenMove(player.itemHoldLocation.Position, ATTACH_TIME).With(Ease.InQuad);
        Node.TweenRotate(player.itemHoldLocation.Euler, ATTACH_TIME).With(Ease.InQuad);
    }

    public void OnItemRevealComplete() => SetState(ItemState.Open);

    public void OnItemCollected()
    {
        SetState(ItemState.Collected);
        ScaleOutItem();
    }

    public void DespawnItem()
    {
        SetState(ItemState.Despawned);
        ScaleOutComplete();
    }

    public void ScaleOutItem() => model.TweenScale(0, SCALE_OUT_DURATION).With(Ease.InSine).Then(ScaleOutComplete);

    public void ScaleOutComplete()
    {
        Node.Active = false;
        SetState(ItemState.Ready);
    }

    public void ResetItem()
    {
        revealParticle.Node.Active = false;
        (model.LocalPosition, model.LocalScale) = (originalModelPosition, originalModelScale);
        Node.KillTweens();
    }

    // A pooled item is made hidden, so this runs when it is first switched on, before its first reset.
    protected override void OnCreate() => (originalModelScale, originalModelPosition) = (model.LocalScale, model.LocalPosition);
}
