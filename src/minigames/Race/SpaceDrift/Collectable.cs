/*
 * Takes one star through its round. ScaleIn grows it from nothing and hands over to Pulse; a touch
 * goes by way of the spawner to the game manager, which calls Collected if a ship made it.
 * Collected shrinks and hides the star, then gives it back to the spawner, which may place it and
 * call ScaleIn again.
 */
namespace Jamboreo_SpaceGame;

/// <summary>A star. It can still be touched while it shrinks away, so two ships can score it.</summary>
public sealed class Collectable : Component
{
    const float SCALE_IN_DURATION = 0.25f;
    const float PULSE_SCALE = 1.2f;
    const float PULSE_DURATION = 0.75f;
    const float COLLECT_DURATION = 0.1f;

    public CollectableSpawner spawner = null!;

    Tween? scaling;
    Tween? moving;

    public void ScaleIn()
    {
        StopAnimations();
        (Node.LocalScale, Node.Active) = (Vector3.Zero, true);
        scaling = Node.TweenScale(1, SCALE_IN_DURATION).With(Ease.InSine).Then(Pulse);
    }

    public void Collected(SpacePlayer ship)
    {
        StopAnimations();
        moving = Node.TweenMove(ship.Node.Position, COLLECT_DURATION).With(Ease.InSine);
        scaling = Node.TweenScale(0, COLLECT_DURATION).With(Ease.InSine).Then(() =>
        {
            Node.Active = false;
            spawner.RespawnCollectable(this);
        });
    }

    protected override void OnTriggerEnter(Collider other) => spawner.gameManager.CollectableCollisionDetected(this, other.Node);

    /// <summary>
    /// Loops without end, so StopAnimations has to kill it before another tween takes over the
    /// scale.
    /// </summary>
    void Pulse() => scaling = Node.TweenScale(PULSE_SCALE, PULSE_DURATION).With(Ease.InOutSine).Loops(Tween.Forever, yoyo: true);

    void StopAnimations()
    {
        scaling?.Kill();
        moving?.Kill();
    }
}
