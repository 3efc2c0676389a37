namespace Halvorn_GDPR;

/// <summary>A text of the consent pop-up, or the address of one of its links.</summary>
public sealed record LocalisationItem(string? key, string? value);
