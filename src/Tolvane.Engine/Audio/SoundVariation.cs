namespace Tolvane.Engine.Audio;

/// <summary>One clip a sound group may play, with its own volume and pitch.</summary>
public sealed record SoundVariation(string Clip, float Volume = 1f, float Pitch = 1f);
