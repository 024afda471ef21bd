namespace Tolvane.SoundBuild.Recipes;

/// <summary>A recipe that cannot be made, with the file and the sound it is in.</summary>
internal sealed class RecipeException(string message, Exception? inner = null) : Exception(message, inner);
