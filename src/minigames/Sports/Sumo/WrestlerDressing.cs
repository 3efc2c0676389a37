namespace Jamboreo_SumoGame;

/// <summary>What a wrestler shows but the rules do not care about: the swelling arrow, kicked-up sand, and where a fall ends.</summary>
sealed class WrestlerDressing(SumoPlayer wrestler, Node arrowHead, Particles sand, Node cloud) : Component
{
    /// <summary>Sorting layers between the lawn and the shadows.</summary>
    public const int BehindMound = Layers.Floor + 1;
    public const int Mound = Layers.Floor + 2;

    const float ChargingSize = 1.15f;
    const float FullBoostSize = 1.5f;
    const float SwellSpeed = 4;

    /// <summary>The lawn reaches this far all round, and bulges at the back.</summary>
    const float LawnRadius = 3.9f;
    const float LawnBulge = 1.6f;
    const float CloudPopDuration = 0.25f;

    static readonly Color OutOfPlay = Color.Hex(0xB8B4D4);

    bool wasCharging;

    protected override void LateUpdate()
    {
        bool charging = wrestler.CurrentState == SumoPlayer.PlayerState.Moving;
        float size = charging ? Maths.Lerp(ChargingSize, FullBoostSize, wrestler.Boost) : 1;
        arrowHead.Scale = Maths.MoveTowards(arrowHead.Scale, size, SwellSpeed * Time.Delta);
        if (!charging)
        {
            sand.Stop();
        }
        else if (!wasCharging)
        {
            sand.Play();
        }

        wasCharging = charging;
        if (wrestler.IsEliminated && Node.LocalPosition.Y < 0)
        {
            Land(Node.LocalPosition);
        }
    }

    /// <summary>The fallen are dimmed, and a cloud catches whoever flies clear of the lawn.</summary>
    void Land(Vector3 at)
    {
        wrestler.rigmoAnimator!.Skeleton.Color = OutOfPlay;
        if (at.Z > 0)
        {
            wrestler.rigmoAnimator.Skeleton.Layer = BehindMound;
        }

        if (!cloud.Active && (at with { Y = 0 }).Length() > LawnRadius + Math.Clamp(at.Z / 2, 0, LawnBulge))
        {
            cloud.Active = true;
            cloud.PopIn(CloudPopDuration, cloud.Scale);
        }
    }
}
