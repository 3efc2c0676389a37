/*
 * Passes trigger names to the host's animator; a talking move is the given name with "say_" in
 * front.
 */
namespace Jamboreo;

/// <summary>The host's moves.</summary>
public sealed class GalboRigmoController : Component
{
    public Animator rigmoAnimator = null!;

    public void SetAnimationTrigger(string trigger) => rigmoAnimator.SetTrigger(trigger);

    public void PlayTakingAnimation(string talkAnimation) => SetAnimationTrigger("say_" + talkAnimation);
}
