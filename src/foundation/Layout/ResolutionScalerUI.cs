/*
 * Builds a text line with a column of buttons under it, each of which sets the display to a
 * fraction of the default resolution. OnCreate notes that default before OnStart writes it on the
 * label, and a click goes through SetResolutionScale. The default is held in a static, so scales
 * are measured from it and do not compound.
 */
namespace Jamboreo.Foundation;

/// <summary>A debug panel of buttons that try render scales. The two templates each make a piece on the panel they are given.</summary>
public sealed class ResolutionScalerUI : Component
{
    const float Left = 160;
    const float Top = -50;
    const float RefreshDelay = 0.1f;

    static readonly PerRun<DefaultResolution> defaults = new(() => new DefaultResolution());

    public Func<UiNode, Button> buttonPrefab = null!;
    public Func<UiNode, Label> textPrefab = null!;
    public float ySpacing = 80;
    public float[] resolutionScales = [0.25f, 0.5f, 0.75f, 1];

    Label? resText;

    /// <summary>The display's resolution when the first of these was made in the process; -1 until then.</summary>
    public static int defaultWidth => defaults.Value.Width;

    public static int defaultHeight => defaults.Value.Height;

    static string DefaultLine => $"Default Res = {defaultWidth}x{defaultHeight}";

    public void SetResolutionScale(float multiplier)
    {
        Log.Info($"Setting resolution scale: {multiplier}");
        defaults.Value.Apply(multiplier);
        // The text is built when the delay ends, so it shows the resolution reported then. Before
        // OnStart there is no label, and the write is skipped.
        After(RefreshDelay, () => resText?.Text = $"{DefaultLine}\nCurrent Res = {Display.Resolution.Width}x{Display.Resolution.Height}");
    }

    protected override void OnCreate() => defaults.Value.NoteOnce();

    protected override void OnStart()
    {
        resText = InRow(textPrefab((UiNode)Node), 0);
        resText.Text = DefaultLine;
        for (int i = 0; i < resolutionScales.Length; i++)
        {
            // A fresh variable in each pass, so that each click handler keeps its own scale;
            // capturing i would give them its final value.
            float scale = resolutionScales[i];
            Button button = InRow(buttonPrefab((UiNode)Node), i + 1);
            button.Node.GetInChildren<Label>()?.Text = $"Scale=x{scale}";
            button.Clicked += () => SetResolutionScale(scale);
        }
    }

    T InRow<T>(T piece, int row)
        where T : Component
    {
        UiNode node = ((UiNode)piece.Node).Anchored(0, 1);
        node.LocalRotation = Quaternion.Identity;
        node.Scale = 1;
        // Rows run downwards: with a spacing of 80, row 0 is at y -50 and row 2 at -50 - 160 =
        // -210.
        node.AnchoredPosition = new Vector2(Left, Top - ySpacing * row);
        return piece;
    }
}
