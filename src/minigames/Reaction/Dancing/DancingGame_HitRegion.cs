namespace Jamboreo_DancingGame;

/// <summary>The ring in the middle of the lane, which jumps as each note arrives.</summary>
public sealed class DancingGame_HitRegion : Component
{
    public Skeleton? skeleton;

    public void PlayHitNoteAnimation() => Play("hit", loop: false);

    public void PlayHitLongNoteAnimation() => Play("hit_long", loop: true);

    public void PlayHitIdleAnimation() => Play("idle", loop: false);

    protected override void OnEnable() => skeleton ??= Node.Get<Skeleton>();

    void Play(string clip, bool loop)
    {
        skeleton?.Stop();
        skeleton?.Play(clip, loop);
    }
}
