namespace Jamboreo.Engine;

public sealed partial class Label
{
    string? term;
    Language? translatedInto;
    Action? localise;
    bool shown;
    bool listening;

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
            Listen();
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
        shown = true;
        Listen();
        if (translatedInto != Localisation.Current)
        {
            Localise();
        }
    }

    protected override void OnDisable()
    {
        shown = false;
        Listen();
    }

    /// <summary>
    /// Only an enabled label that follows a term hears of a change of language. Counters and pop-ups that are switched on and off all
    /// the time would otherwise copy the list of listeners at every switch.
    /// </summary>
    void Listen()
    {
        bool wanted = shown && term is not null;
        if (wanted != listening)
        {
            listening = wanted;
            localise ??= Localise;
            if (wanted)
            {
                Localisation.Changed += localise;
            }
            else
            {
                Localisation.Changed -= localise;
            }
        }
    }
}
