namespace Jamboreo_FishingGame;

public sealed class FishBucket : Component
{
    const float FISH_IN_DURATION = 0.75f;
    const float PULSE_SIZE = 0.25f;
    const float PULSE_DURATION = 0.5f;

    public Renderer meshRenderer = null!;

    /// <summary>In the order in which they fill it.</summary>
    public Renderer[] bucketFishMeshRenderers = null!;

    int currentFishCount;

    public void SetupBucketForCharacter(PlayerCharacter character)
    {
        meshRenderer.Color = PlayerData.Instance.GetColourForPlayerCharacter(character);
        Array.ForEach(bucketFishMeshRenderers, fish => fish.Node.Active = false);
        currentFishCount = 0;
    }

    public void AddFish(Color material)
    {
        if (currentFishCount < bucketFishMeshRenderers.Length)
        {
            Renderer fish = bucketFishMeshRenderers[currentFishCount++];
            (fish.Color, fish.Node.Active) = (material, true);
            fish.Node.PopIn(FISH_IN_DURATION);
        }
    }

    public void PlayPulseEffect() => Node.PunchScale(new Vector3(PULSE_SIZE), PULSE_DURATION);
}
