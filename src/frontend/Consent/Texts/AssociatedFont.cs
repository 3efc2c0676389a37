namespace Halvorn_GDPR;

public enum FontGroup
{
    HEADER,
    BODY,
}

/// <param name="countryCodes">The code "default" matches every language.</param>
public sealed record AssociatedFont(FontWeight fontAsset, FontGroup fontGroup, params string[] countryCodes);
