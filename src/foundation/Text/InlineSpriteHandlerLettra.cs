/*
 * Rewrites a label's translation in place, swapping each known tag for sprite mark-up. It
 * subscribes to the label's localising event on creation, before it asks for a localisation, and
 * unsubscribes when destroyed.
 */
namespace Jamboreo.Foundation;

/// <summary>Turns the icon tags that translators write into inline sprites, each time the label beside it is translated.</summary>
public sealed class InlineSpriteHandlerLettra : Component
{
    static readonly (string Tag, string Sprite, string Colour)[] Icons =
    [
        ("<leftarrow_icon>", "arrow_left", "#000000"),
        ("<rightarrow_icon>", "arrow_right", "#000000"),
        ("<leftrightarrow_icon>", "arrow_left_right", "#26BDE2"),
        ("<rapidfire_icon>", "rapid_fire", "#EC008C"),
        ("<tapandhold_icon>", "arrow_right", "#FFF100"),
        ("<timing_icon>", "timer", "#39B54A"),
        ("<reactionspeed_icon>", "quick_reactions", "#E22626"),
        ("<coop_icon>", "co_op", "#FF7513"),
        ("<tap_icon>", "tap", "#FFFFFF"),
        ("<tap_hold_icon>", "tap_hold", "#FFFFFF"),
    ];

    public Label text = null!;
    public string iconAtlasName = "text_icon_atlas";
    public string rewardIconSpriteName = "reward_key";
    public bool iconCopyTextColour;

    /// <summary>Sprite tags go in as they are in every language: the label reads mark-up in logical order.</summary>
    public void OnTextLocalisationComplete()
    {
        // A null or empty translation has no tags to replace, and null would fail at the first
        // Replace.
        if (string.IsNullOrEmpty(text.Translation))
        {
            return;
        }

        // The mask drops the alpha byte and X6 pads to six digits, so 0xFF00AB12 becomes
        // "#00AB12". Null leaves each icon the colour from its own row.
        string? textColour = iconCopyTextColour ? $"#{(uint)text.Color.ToSkia() & 0xFFFFFF:X6}" : null;
        foreach ((string tag, string sprite, string colour) in Icons)
        {
            // Tags match whole, brackets included, so "<tap_icon>" is not found inside
            // "<tap_hold_icon>" and the order of the rows does not matter.
            text.Translation = text.Translation.Replace(tag, $"<sprite=\"{iconAtlasName}\" name=\"{sprite}\" color={textColour ?? colour}>");
        }

        // The reward sprite gets no colour attribute, so iconCopyTextColour has no effect on it.
        text.Translation = text.Translation
            .Replace("<reward_icon>", $"<sprite=\"{iconAtlasName}\" name=\"{rewardIconSpriteName}\">")
            .Replace("<br>", "\n");
    }

    protected override void OnCreate()
    {
        text.Localising += OnTextLocalisationComplete;
        text.Localise();
    }

    protected override void OnDestroy() => text.Localising -= OnTextLocalisationComplete;
}
