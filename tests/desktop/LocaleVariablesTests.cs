/*
 * Feeds rows of locale settings to LocaleVariables.Chosen through a lookup delegate and checks
 * which one wins and how its name is trimmed.
 */
using Jamboreo.Desktop;

namespace Jamboreo.Tests.Desktop;

public sealed class LocaleVariablesTests
{
    [Theory]
    [InlineData("pt_BR.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "pt-BR")]
    [InlineData("", "de_DE@euro", "fr_FR.UTF-8", "de-DE")]
    [InlineData(null, null, "es_MX.UTF-8", "es-MX")]
    [InlineData("C", null, "fr_FR.UTF-8", "C")]
    [InlineData(null, "POSIX", "fr_FR.UTF-8", "POSIX")]
    [InlineData(null, "", "C.UTF-8", "C")]
    [InlineData("", "", "", null)]
    [InlineData(null, null, null, null)]
    public void TheFirstVariableThatIsSetGivesTheLanguage(string? all, string? messages, string? lang, string? chosen)
    {
        // LANGUAGE is "it" in every row and expected in none. A missing or empty value passes the
        // choice on, so ("", "de_DE@euro") gives "de-DE".
        Dictionary<string, string?> variables = new() { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = "it" };
        Assert.Equal(chosen, LocaleVariables.Chosen(name => variables.GetValueOrDefault(name)));
    }
}
