namespace Jamboreo.Foundation;

/// <summary>Keeps a second label, a drop shadow behind the first, identical to the one it copies.</summary>
public sealed class ShadowTextSetter : Component
{
    public Label? textToCopy;

    /// <summary>The label on this node when not set.</summary>
    public Label? shadowText;

    public void OnTextLocalisationComplete()
    {
        shadowText ??= Node.Get<Label>();
        Run(CopyNowAndAtEndOfFrame());
    }

    protected override void OnEnable()
    {
        textToCopy?.Localised += OnTextLocalisationComplete;
        OnTextLocalisationComplete();
    }

    protected override void OnDisable() => textToCopy?.Localised -= OnTextLocalisationComplete;

    IEnumerable<Wait> CopyNowAndAtEndOfFrame()
    {
        Copy();
        yield return Wait.EndOfFrame;
        Copy();
    }

    void Copy()
    {
        if (textToCopy is not null && shadowText is not null)
        {
            shadowText.RightToLeft = textToCopy.RightToLeft;
            shadowText.Text = textToCopy.Text;
            shadowText.Size = textToCopy.ShownSize;
        }
    }
}
