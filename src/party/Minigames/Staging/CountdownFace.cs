/*
 * Listens to a countdown's Counted event and animates one picture for each count. A countdown can
 * carry several faces, each subscribed on its own, as the split screen's two are.
 */
namespace Jamboreo.Party;

/// <summary>The picture of a countdown: each digit, then the start word, bursts in and shrinks away.</summary>
sealed class CountdownFace : Component
{
    const float ShownFor = 0.72f;

    /// <summary>
    /// Indexed by the count itself, with the start word at 0, so a count must lie between 0 and 3.
    /// </summary>
    static readonly Color[] Colours = [Color.Hex(0x4FD07A), Color.Hex(0xFFD23F), Color.Hex(0xFF9A3D), Color.Hex(0xFF5C8A)];

    public Image burst = null!;
    public Label word = null!;

    public static CountdownFace Build(GameCountdownTimer countdown)
    {
        UiNode root = ((UiNode)countdown.Node).Box("face");
        UiNode popping = root.Box("popping");
        CountdownFace face = root.Add(new CountdownFace
        {
            burst = popping.Picture("hud/burst").Spinning(-25),
            word = popping.Title("", 0, 0, size: 230, width: 520),
        });
        countdown.Counted += face.Show;
        return face;
    }

    protected override void OnEnable() => word.Node.Parent!.Scale = 0;

    void Show(int count)
    {
        word.Text = count > 0 ? count.ToString() : Localisation.Translate("minigame_go");
        burst.Color = Colours[count];
        Node popping = word.Node.Parent!;
        // Otherwise the last count's delayed shrink could still act on the new one.
        popping.KillTweens();
        popping.PopIn(0.25f);
        // A digit is gone after 0.72 + 0.2 = 0.92 seconds, the start word after 0.36 + 0.2 = 0.56.
        popping.TweenScale(0, 0.2f).With(Ease.InBack).Delayed(count > 0 ? ShownFor : ShownFor / 2);
    }
}
