namespace Jamboreo_RunningGame;

/// <summary>A head at the edge of the picture for a runner who has dropped out of it. The race keeps them hidden.</summary>
public sealed class RunningPlayerOffScreenIndicator : Component
{
    const float MIN_SCALE = 0.5f;
    const float MAX_SCALE = 1;

    public void Enable() => Node.Active = true;

    public void Disable() => Node.Active = false;

    public void SetPositionX(float x) => this.Ui().AnchoredPosition = this.Ui().AnchoredPosition with { X = x };

    public void LerpSize(float t) => Node.Scale = Maths.Lerp(MIN_SCALE, MAX_SCALE, t);
}
