namespace Halvorn_GDPR;

/// <summary>One language's consent file.</summary>
public sealed record LocalisationData(LocalisationItem?[]? items);
