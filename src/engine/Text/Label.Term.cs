namespace Jamboreo.Engine;

public sealed partial class Label
{
    string? term;
    Language? translatedInto;

    /// <summary>Raised before a translation is shown; a handler may rewrite <see cref="Translation"/>.</summary>
    public event Action? Localising;

    /// <summary>Raised once a translation has become the text.</summary>
    public event Action? Localised;

    /// <summary>The term whose translation is shown, now and after every change of language.</summary>
    public string? Term
    {
        get => term;
        set
        {
            term = value;
            Localise();
        }
    }

    /// <summary>The translation that is about to be shown.</summary>
    public string Translation { get; set; } = "";

    /// <summary>Translates <see cref="Term"/> again, if there is one.</summary>
    public void Localise()
    {
        if (term is not null)
        {
            translatedInto = Localisation.Current;
            Translation = Localisation.Translate(term);
            Localising?.Invoke();
            text = Translation;
            Localised?.Invoke();
        }
    }

    protected override void OnEnable()
    {
        Localisation.Changed += Localise;
        if (translatedInto != Localisation.Current)
        {
            Localise();
        }
    }

    protected override void OnDisable() => Localisation.Changed -= Localise;
}
