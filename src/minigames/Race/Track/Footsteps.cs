namespace Jamboreo.Minigames;

/// <summary>A footfall for every half unit run.</summary>
struct Footsteps(float previousFootstepPosX)
{
    const float FOOTSTEP_SFX_DISTANCE_X = 0.5f;

    public void Reach(float x, float volume = 1)
    {
        if (x > previousFootstepPosX + FOOTSTEP_SFX_DISTANCE_X)
        {
            Audio.Play("running_footstep", volume);
            previousFootstepPosX = x;
        }
    }
}
