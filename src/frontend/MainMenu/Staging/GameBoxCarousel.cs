namespace Jamboreo_MainMenu;

/// <summary>The carousel's look: the centred box stands large and faces the camera, and its neighbours shrink and turn towards it.</summary>
sealed class GameBoxCarousel : ZorPIDCarousel
{
    const float SideScale = 0.68f;
    const float SideTurn = 24;
    const float PopDuration = 0.3f;

    float shownFor;

    protected override void OnEnable()
    {
        base.OnEnable();
        shownFor = 0;
        Array.ForEach(entries, entry => entry.Scale = 0.01f);
    }

    protected override void Update()
    {
        shownFor += Time.Delta;
        base.Update();
    }

    protected override void UpdateEntry(Node entry, float ratio, float side, float entryValue)
    {
        entry.Scale = Maths.Lerp(SideScale, 1, ratio) * Ease.OutBack.At(Maths.Clamp01(shownFor / PopDuration));
        entry.LocalEuler = new Vector3(0, -side * SideTurn * (1 - ratio) + 5 * ratio * MathF.Sin(shownFor * 1.6f), 0);
    }
}
