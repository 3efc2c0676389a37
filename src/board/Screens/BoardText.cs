/*
 * Translates a term and puts the amount, reward icon and character name into its blanks.
 */
using System.Globalization;

namespace Jamboreo.Board;

/// <summary>The blanks of the board's sentences.</summary>
public static class BoardText
{
    /// <summary>In capitals.</summary>
    public static string NameOf(PlayerCharacter character) =>
        PlayerData.Instance.GetCharacterNameTranslationKey(character) is { } term ? Localisation.ToUpper(Localisation.Translate(term)) : "";

    /// <summary>
    /// Blanks the sentence lacks are simply not replaced. With amount 5, "{x} &lt;reward_icon&gt;"
    /// becomes 5 and a sprite tag; a character without a name key leaves an empty string.
    /// </summary>
    public static string Fill(string term, int amount = 0, string rewardSprite = "", PlayerCharacter character = PlayerCharacter.None) =>
        Localisation.Translate(term)
            .Replace("{x}", amount.ToString(CultureInfo.InvariantCulture))
            .Replace("<reward_icon>", $"<sprite=\"text_icon_atlas\" name=\"{rewardSprite}\">")
            .Replace("{character}", NameOf(character));
}
