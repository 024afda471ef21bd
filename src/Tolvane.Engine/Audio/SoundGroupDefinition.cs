namespace Tolvane.Engine.Audio;

/// <summary>A named sound: each play picks one of its variations at random; <see cref="Volume"/> multiplies them.</summary>
public sealed record SoundGroupDefinition(string Name, float Volume, IReadOnlyList<SoundVariation> Variations);
