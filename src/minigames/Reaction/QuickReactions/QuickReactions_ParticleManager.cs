/*
 * Shows a hit by moving the first inactive particle of a fixed pool and switching it on; with none
 * free, it logs an error and shows nothing.
 */
namespace Jamboreo_QuickReactionsGame;

public sealed class QuickReactions_ParticleManager : Component
{
    public Particles[] hitParticlePool = null!;

    public static Particles? GetParticleFromPool(Particles[] pool) => pool.FirstInactive();

    public void PlayHitParticle(Vector3 position)
    {
        if (GetParticleFromPool(hitParticlePool) is not { } particle)
        {
            Log.Error("QuickReactions_ParticleManager: Particle pool empty");
            return;
        }

        particle.Node.Position = position;
        particle.Node.Active = true;
    }
}
