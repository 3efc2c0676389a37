namespace Jamboreo.Desktop;

/// <summary>
/// The language that a user of Linux or macOS has chosen for messages, in the order that the C library reads it: <c>LC_ALL</c>, then
/// <c>LC_MESSAGES</c>, then <c>LANG</c>. SDL reads <c>LANG</c> alone there.
/// </summary>
public static class LocaleVariables
{
    static readonly string[] InOrder = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Such as "pt-BR" for "pt_BR.UTF-8"; null when none of the three is set, as an empty one counts as unset. "C" and "POSIX" win over
    /// those after them, as they do for the C library, and are passed on as they are: no language is called that, so the device's
    /// language is then one the game does not know, as it is with <c>LANG</c> set to them.
    /// </summary>
    public static string? Chosen(Func<string, string?> variable)
    {
        if (InOrder.Select(variable).FirstOrDefault(value => value is { Length: > 0 }) is not { } value)
        {
            return null;
        }

        // language[_territory][.codeset][@modifier]
        int end = value.IndexOfAny(['.', '@']);
        return (end < 0 ? value : value[..end]).Replace('_', '-');
    }
}
