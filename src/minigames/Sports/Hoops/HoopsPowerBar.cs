namespace Jamboreo_HoopsGame;

/// <summary>A power bar that keeps a ghost of the last throw, to aim the next one by.</summary>
public sealed class HoopsPowerBar : PowerBar
{
    public Image previousFillImage = null!;

    public void SetPreviousFillAmount() => previousFillImage.FillAmount = Maths.Clamp01(GetPowerValue());
}
