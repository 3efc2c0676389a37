namespace Jamboreo_FishingGame;

public sealed class FishBucket : Component
{
    const float FISH_IN_DURATION = 0.75f;
    const float PULSE_SIZE = 0.25f;
    const float PULSE_DURATION = 0.5f;

    public Renderer meshRenderer = null!;

    /// <summary>The bucket's colour, by <see cref="PlayerCharacter"/>.</summary>
    public Color[] bucketMaterials = null!;

    /// <summary>The fish in the bucket, in the order in which they fill it: the nodes that pop in, and the pictures that take the catch's colour.</summary>
    public Node[] bucketFishTransforms = null!;
    public Renderer[] bucketFishMeshRenderers = null!;

    int currentFishCount;

    public void SetupBucketForCharacter(PlayerCharacter character)
    {
        if ((int)character < bucketMaterials.Length)
        {
            meshRenderer.Color = bucketMaterials[(int)character];
        }

        Array.ForEach(bucketFishTransforms, fish => fish.Active = false);
        currentFishCount = 0;
    }

    public void AddFish(Color material)
    {
        if (currentFishCount < bucketFishMeshRenderers.Length && currentFishCount < bucketFishTransforms.Length)
        {
            Node fish = bucketFishTransforms[currentFishCount];
            (bucketFishMeshRenderers[currentFishCount++].Color, fish.Active) = (material, true);
            fish.PopIn(FISH_IN_DURATION);
        }
    }

    public void PlayPulseEffect() => Node.PunchScale(new Vector3(PULSE_SIZE), PULSE_DURATION);
}
