namespace Jamboreo_HauntedHouse;

/// <summary>One strike: when its node is activated the bolt and the sky flicker twice and die away.</summary>
sealed class Lightning(Renderer bolt, Renderer flash) : Component
{
    const float Seconds = 0.7f;
    const float Flickers = 2;
    const float FlashAlpha = 0.35f;

    float age;

    protected override void OnEnable() => age = 0;

    protected override void Update()
    {
        age += Time.Delta;
        float left = 1 - Maths.Clamp01(age / Seconds);
        bolt.Alpha = left * (0.7f + 0.3f * MathF.Cos(left * Flickers * MathF.Tau));
        flash.Alpha = bolt.Alpha * FlashAlpha;
        Node.Active = flash.Node.Active = left > 0;
    }
}
