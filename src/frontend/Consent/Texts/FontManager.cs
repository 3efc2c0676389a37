/*
 * Chooses one heading font and one body font for the current language and applies them to two
 * lists of labels. LocalisationManager sets itself here and calls SetFont before it fills the
 * texts, so its countryCode must be settled by then.
 */
namespace Halvorn_GDPR;

/// <summary>Gives the pop-up's texts the font and the alignment of their language.</summary>
public sealed class FontManager : Component
{
    public LocalisationManager? localisationManager;

    /// <summary>A later match replaces an earlier one, so the "default" records go first.</summary>
    public AssociatedFont[] fontsByCountry = null!;
    public Label[] headTextBoxes = null!;
    public Label[] bodyTextBoxes = null!;

    public FontWeight? currentHeaderFont { get; private set; }

    public FontWeight? currentBodyFont { get; private set; }

    public void SetFont()
    {
        // With no match the previous font stays. If there has never been one, Apply leaves each
        // label its own weight.
        currentHeaderFont = Choose(FontGroup.HEADER) ?? currentHeaderFont;
        currentBodyFont = Choose(FontGroup.BODY) ?? currentBodyFont;
        Apply(headTextBoxes, currentHeaderFont);
        Apply(bodyTextBoxes, currentBodyFont);
    }

    FontWeight? Choose(FontGroup group) => fontsByCountry.LastOrDefault(font => font.fontGroup == group && font.countryCodes.Any(Matches))?.fontAsset;

    bool Matches(string code) => code == "default" || code.Equals(localisationManager!.countryCode, StringComparison.OrdinalIgnoreCase);

    void Apply(Label[] texts, FontWeight? font)
    {
        foreach (Label text in texts)
        {
            text.Weight = font ?? text.Weight;
            // Each listed label needs a LocalisedText on its node, or this throws.
            if (!text.Node.Get<LocalisedText>()!.isButton)
            {
                text.Aligned(localisationManager!.IsArabic ? TextAlign.Right : TextAlign.Left, VerticalAlign.Top);
            }
        }
    }
}
