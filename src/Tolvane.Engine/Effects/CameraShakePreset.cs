namespace Tolvane.Engine.Effects;

/// <summary>
/// A named camera shake: for <see cref="DurationSeconds"/> the picture moves up to <see cref="AmplitudeX"/> and
/// <see cref="AmplitudeY"/> world units, about <see cref="Frequency"/> times a second, the swing shrinking as
/// (1 - t / duration) ^ <see cref="Decay"/> (0 keeps it full to the end).
/// </summary>
public sealed record CameraShakePreset(string Name, float DurationSeconds, float AmplitudeX, float AmplitudeY, float Frequency, float Decay);
