/*
 * Groups the window, renderer, input, text, audio and clipboard services that a runtime uses, each
 * one required when the object is built.
 */
using Tolvane.Engine.Input;

namespace Tolvane.Engine.Backend;

/// <summary>Everything the runtime needs from a window. <see cref="Headless"/> implements all of it with nothing.</summary>
public sealed class EngineBackend
{
    public required IWindow Window { get; init; }

    public required IRenderer Renderer { get; init; }

    public required IInputSource Input { get; init; }

    public required ITextMeasurer TextMeasurer { get; init; }

    public required IAudioDevice Audio { get; init; }

    public required IClipboard Clipboard { get; init; }

    /// <summary>
    /// Each call builds new parts, so two headless backends share nothing except an input source
    /// passed to both; with none given, a new ScriptedInputSource is used.
    /// </summary>
    public static EngineBackend Headless(IInputSource? input = null) => new()
    {
        Window = new HeadlessWindow(),
        Renderer = new HeadlessRenderer(),
        Input = input ?? new ScriptedInputSource(),
        TextMeasurer = new HeadlessTextMeasurer(),
        Audio = new HeadlessAudioDevice(),
        Clipboard = new HeadlessClipboard(),
    };
}
