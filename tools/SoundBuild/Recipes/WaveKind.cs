namespace Tolvane.SoundBuild.Recipes;

/// <summary>The oscillator of a layer. Noise is white, or sample-and-hold at the layer's frequency when it has one.</summary>
internal enum WaveKind
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
