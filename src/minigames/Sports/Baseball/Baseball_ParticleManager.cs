/*
 * Shows the sparks of good and perfect hits by taking the first inactive effect from the matching
 * pool, moving it to the hit and playing it.
 */
namespace Jamboreo_BaseballGame;

/// <summary>The sparks of a hit. An effect frees itself by switching its node off.</summary>
public sealed class Baseball_ParticleManager : Component
{
    public Particles[] goodHitParticlePool = null!;
    public Particles[] perfectHitParticlePool = null!;

    public void EmitGoodHitParticle(Vector3 position) => Emit(goodHitParticlePool, position);

    public void EmitPerfectHitParticle(Vector3 position) => Emit(perfectHitParticlePool, position);

    static void Emit(Particles[] pool, Vector3 position)
    {
        // With the whole pool still active, the hit goes without sparks and only an error is
        // logged.
        if (pool.FirstInactive() is not { } particles)
        {
            Log.Error("Baseball_ParticleManager: Particle pool empty");
            return;
        }

        (particles.Node.Position, particles.Node.Active) = (position, true);
        particles.Play();
    }
}
