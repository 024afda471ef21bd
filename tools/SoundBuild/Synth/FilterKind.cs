/*
 * Lists three filter responses: low-pass, high-pass and band-pass.
 */
namespace Tolvane.SoundBuild.Synth;

internal enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
