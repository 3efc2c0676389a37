namespace Jamboreo.Tools.Sounds;

/// <summary>A mistake in a recipe, or a missing program, worded for the person who has to mend it.</summary>
public sealed class RecipeException(string message) : Exception(message);
