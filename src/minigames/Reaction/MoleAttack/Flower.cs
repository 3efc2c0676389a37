/*
 * Keeps one flower's life: isAlive turns false as soon as it is lost, ahead of the one-second
 * shrink that ends in hiding the node, and Reset restores both.
 */
namespace Jamboreo_MoleAttackGame;

public sealed class Flower : Component
{
    const float DEATH_DURATION = 1;

    public bool isAlive { get; private set; } = true;

    public void Reset() => (isAlive, Node.Scale, Node.Active) = (true, 1, true);

    public void PlayDeathAnimation()
    {
        isAlive = false;
        Audio.Play("mole_flower_lost");
        Node.TweenScale(0, DEATH_DURATION).With(Ease.InSine).Then(() => Node.Active = false);
    }
}
