namespace Jamboreo.Tools.Sounds;

/// <summary>A mistake in a recipe, worded for its author.</summary>
public sealed class RecipeException(string place, string problem) : Exception($"{place}: {problem}");
