namespace Halvorn_GDPR;

/// <summary>Keeps its rectangle as tall as its label's text.</summary>
sealed class FitToText : Component
{
    public Label label = null!;

    (string Text, float Size) measured;

    // Measuring allocates, so it is done only after a change.
    protected override void Update()
    {
        if (measured != (label.Text, label.Size))
        {
            measured = (label.Text, label.Size);
            this.Ui().Size = this.Ui().Size with { Y = MathF.Ceiling(label.PreferredSize.Y) };
        }
    }
}
