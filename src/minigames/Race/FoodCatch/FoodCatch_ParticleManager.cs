/*
 * Shows each mess by taking a switched-off effect from a pool, moving it to the spot and switching
 * it on, so the three pools must be filled first.
 */
namespace Jamboreo_FoodCatchGame;

/// <summary>The mess that missed items make on the ground. An effect frees itself by switching its node off.</summary>
public sealed class FoodCatch_ParticleManager : Component
{
    /// <summary>
    /// Replaces the height of the position passed in, so an effect lies just above zero wherever
    /// the item was.
    /// </summary>
    const float EFFECT_HEIGHT = 0.01f;

    public Particles[] itemDroppedParticlePool = null!;
    public Particles[] rippleParticlePool = null!;
    public Particles[] splashParticlePool = null!;

    /// <summary>
    /// Null when the whole pool is switched on; Emit then shows nothing.
    /// </summary>
    public static Particles? GetParticleFromPool(Particles[] pool)
    {
        Particles? free = pool.FirstInactive();
        if (free is null)
        {
            Log.Error("FoodCatch_ParticleManager: Particle pool empty");
        }

        return free;
    }

    public void EmitBalloonDroppedParticle(Vector3 position)
    {
        Emit(rippleParticlePool, position);
        Emit(splashParticlePool, position);
    }

    public void EmitItemDroppedParticles(Vector3 position) => Emit(itemDroppedParticlePool, position);

    static void Emit(Particles[] pool, Vector3 position)
    {
        if (GetParticleFromPool(pool) is { } effect)
        {
            effect.Node.Position = position with { Y = EFFECT_HEIGHT };
            effect.Node.Active = true;
        }
    }
}
