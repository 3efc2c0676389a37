/*
 * Shows a fish swimming up to the float and hides it when there is nothing to see. PlayMoveToBait
 * waits out the delay hidden, becomes visible when the tween starts, and is in Biting before the
 * caller's callback runs; going to Off stops the swim.
 */
namespace Jamboreo_FishingGame;

/// <summary>What shows of a fish on its way to the float.</summary>
public sealed class FishBubbles : Component
{
    public Node[] fishStartPosNodes = null!;

    public enum FishState
    {
        Off,
        Waiting,
        Animating,
        Biting,
    }

    public FishState CurrentState { get; private set; }

    public Vector3 GetRandomStartPos() => Rng.Pick(fishStartPosNodes).Position;

    public void KillFishTweens() => Node.KillTweens();

    public void SetState(FishState state)
    {
        CurrentState = state;
        Node.Active = state is FishState.Animating or FishState.Biting;
        if (state == FishState.Off)
        {
            KillFishTweens();
        }
    }

    public void PlayMoveToBait(Vector3 target, float delay, float duration, Action onMovementCompleteCallback)
    {
        SetState(FishState.Waiting);
        // The node is already hidden by Waiting, so its leap to a new start does not show.
        Node.Position = GetRandomStartPos();
        Node.TweenMove(target, duration).Delayed(delay).OnStart(OnMoveToBaitStart).Then(OnMoveToBaitComplete).Then(onMovementCompleteCallback);
    }

    void OnMoveToBaitStart()
    {
        SetState(FishState.Animating);
        Audio.Play("fishing_fish_approach");
    }

    void OnMoveToBaitComplete() => SetState(FishState.Biting);
}
