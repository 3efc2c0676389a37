/*
 * Carries one pooled item through its life: Spawn resets it, Update speeds up its fall, and
 * Despawn or Collected ends it. The state says whether it falls and can be caught, while the
 * node's Active flag tells the spawner whether it is free. The two differ for the tenth of a
 * second in which a caught item shrinks, which keeps it from being reused too early.
 */
namespace Jamboreo_FoodCatchGame;

/// <summary>A pooled thing that falls down a lane. Its node is at its underside.</summary>
public sealed class FoodCatchItem : Component
{
    public const string TAG = "Collectable";
    public const float SPAWN_Y_POSITION = 5;
    public const float DESPAWN_Y_POSITION = 0;
    const float MIN_Y_VELOCITY = 0;
    const float MAX_Y_VELOCITY = 6;
    const float START_Y_VELOCITY = 1;
    const float GOOD_ACCELERATION = 1;
    const float HEAVY_ACCELERATION = 1.5f;
    const float SCALE_OUT_DURATION = 0.1f;

    public Node model = null!;
    public ItemType itemType;

    /// <summary>In its seat's own numbering.</summary>
    public int laneIndex;

    float movementVelocityY;
    float movementAccelerationY;

    /// <summary>Each value is also the points for a catch.</summary>
    public enum ItemType
    {
        /// <summary>
        /// The scores come from the default numbering, 0, 1 and 2, so moving a member changes what
        /// a catch is worth.
        /// </summary>
        Bad,
        Good,
        Special,
    }

    public enum ItemState
    {
        Inactive,
        Active,
    }

    public ItemState CurrentState { get; private set; }

    public float Height => Node.LocalPosition.Y;

    public int GetScoreValue() => (int)itemType;

    public void SetState(ItemState state) => CurrentState = state;

    /// <summary>
    /// Needs itemType to be set, as it picks the acceleration. The model's scale is put back to one
    /// because an earlier catch shrank it to zero.
    /// </summary>
    public void Spawn(int lane)
    {
        movementAccelerationY = itemType == ItemType.Good ? GOOD_ACCELERATION : HEAVY_ACCELERATION;
        (laneIndex, movementVelocityY, model.LocalScale) = (lane, START_Y_VELOCITY, Vector3.One);
        SetState(ItemState.Active);
        Node.Active = true;
    }

    public void Despawn()
    {
        SetState(ItemState.Inactive);
        Node.Active = false;
    }

    public void Collected()
    {
        SetState(ItemState.Inactive);
        ScaleOutItem();
    }

    public void ScaleOutItem() => model.TweenScale(0, SCALE_OUT_DURATION).With(Ease.InSine).Then(Despawn);

    protected override void Update()
    {
        if (CurrentState == ItemState.Active)
        {
            // Over a fall of 5 units a good item reaches a speed of about 3.3 and a heavy one 4,
            // both under the ceiling of 6.
            movementVelocityY = Math.Clamp(movementVelocityY + movementAccelerationY * Time.Delta, MIN_Y_VELOCITY, MAX_Y_VELOCITY);
            Node.LocalPosition -= Vector3.UnitY * movementVelocityY * Time.Delta;
        }
    }
}
