namespace Jamboreo.Minigames;

/// <summary>A footfall for every half unit run.</summary>
static class Footsteps
{
    const float FOOTSTEP_SFX_DISTANCE_X = 0.5f;

    /// <param name="previousFootstepPosX">Where the last footfall was heard; moved on with each new one.</param>
    public static void Reach(ref float previousFootstepPosX, float x, float footstepVolume)
    {
        if (x > previousFootstepPosX + FOOTSTEP_SFX_DISTANCE_X)
        {
            Audio.Play("running_footstep", footstepVolume);
            previousFootstepPosX = x;
        }
    }
}
