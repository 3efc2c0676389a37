namespace Halvorn_GDPR;

/// <summary>Binds the label on its node to a key of the consent file.</summary>
public sealed class LocalisedText : Component
{
    public string key = null!;
    public LocalisationManager? localisationManager;

    /// <summary>A button's label keeps its alignment in every language.</summary>
    public bool isButton;
    public bool isArabic;
    public bool toUpper;

    /// <summary>Arabic stays in logical order, tags and all: the label shapes it, so an underline covers the words it was written round.</summary>
    public void GetText()
    {
        Label label = Node.Get<Label>()!;
        (label.Text, label.RightToLeft, label.UpperCase) = (localisationManager!.GetLocalisedValue(key), isArabic, toUpper && !isArabic);
    }
}
