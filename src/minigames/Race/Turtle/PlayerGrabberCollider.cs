namespace Jamboreo_TurtleGame;

/// <summary>The suction cup at the end of an arm. It only sticks on the way out.</summary>
public sealed class PlayerGrabberCollider : Component
{
    public PlayerGrabber playerGrabber = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (playerGrabber.CurrentState == PlayerGrabber.PlayerState.SuckerExtending && other.Node.Tag == Turtle.TAG)
        {
            playerGrabber.GrabberCollidedWithTurtle(other.Node.Get<Turtle>());
        }
    }
}
