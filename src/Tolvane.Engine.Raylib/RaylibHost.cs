using Tolvane.Engine.Backend;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Raylib.Audio;
using Tolvane.Engine.Raylib.Text;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Raylib;

/// <summary>
/// The window backend in one piece: opens the window, loads the font chain and its atlases, and hands the
/// runtime an <see cref="EngineBackend"/>. Audio plays through raylib where a device exists and is silent otherwise
/// (or when muted). Dispose closes the audio device and the window.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private bool _disposed;

    private readonly FontChain _chain;

    private readonly RaylibAudioDevice? _audio;

    private RaylibHost(FontChain chain, RaylibWindow window, RaylibRenderer renderer, RaylibInput input, RaylibTextMeasurer measurer, RaylibClipboard clipboard, RaylibAudioDevice? audio)
    {
        _chain = chain;
        _audio = audio;
        Window = window;
        Renderer = renderer;
        Input = input;
        TextMeasurer = measurer;
        Clipboard = clipboard;
        Backend = new EngineBackend
        {
            Window = window,
            Renderer = renderer,
            Input = input,
            TextMeasurer = measurer,
            Audio = audio == null ? HeadlessAudioDevice.ForPlay() : audio,
            Clipboard = clipboard,
        };
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; }

    public RaylibTextMeasurer TextMeasurer { get; }

    public RaylibClipboard Clipboard { get; }

    public EngineBackend Backend { get; }

    /// <summary>Opens the window and builds the font atlases; throws when no window can be opened.</summary>
    public static RaylibHost Open(RaylibHostOptions options, Logger log)
    {
        RaylibLog.Route(log, options.VerboseNativeLog);
        NativeHeap.KeepLargeBlocksMapped();
        // Reading the fonts and the shipped texts and rasterising the up-front atlas need no window: they run while
        // the window and its GL context open (the caller's texts beside the fonts' reading, so the atlas is ready
        // before the window is); the renderer uploads the atlas on its first frame with text or room for the upload.
        var texts = Task.Run(() =>
        {
            var set = new HashSet<int>();
            foreach (var text in options.UpFrontTexts?.Invoke() ?? [])
                GlyphSets.AddText(set, text);
            return set;
        });
        var fonts = Task.Run(() =>
        {
            var chain = FontLocator.LoadChain(options.Fonts, options.ResourceRoot, log);
            if (chain == null)
                return ((FontChain?)null, (TextDrawer?)null);
            var upFront = GlyphSets.Base();
            upFront.UnionWith(GlyphSets.ShippedText(options.ResourceRoot));
            upFront.UnionWith(texts.GetAwaiter().GetResult());
            var drawer = new TextDrawer(chain, upFront, log);
            // The start-up's first collection (its heap is small and the texts just read are garbage) runs here,
            // while the main thread waits in the window's native opening, instead of pausing a later frame.
            GC.Collect();
            return (chain, drawer);
        });
        var window = new RaylibWindow();
        try
        {
            window.Open(options);
        }
        catch
        {
            // The window's fault is the one to report; the font reading is waited for and its outcome dropped.
            ((IAsyncResult)fonts).AsyncWaitHandle.WaitOne();
            if (fonts.IsCompletedSuccessfully)
                fonts.Result.Item2?.Dispose();
            _ = fonts.Exception;
            throw;
        }
        try
        {
            var (chain, text) = fonts.GetAwaiter().GetResult();
            if (chain == null || text == null)
                throw new InvalidOperationException($"no font of the chain ({string.Join(", ", options.Fonts.Select(s => s.FileName))}) was found");
            var renderer = new RaylibRenderer(window, text, log);
            var audio = options.Mute ? null : new RaylibAudioDevice(log);
            return new RaylibHost(chain, window, renderer, new RaylibInput(window), new RaylibTextMeasurer(chain), new RaylibClipboard(), audio);
        }
        catch
        {
            window.Close();
            throw;
        }
    }

    /// <summary>
    /// Builds a throwaway set of atlases for <paramref name="codePoints"/> and reports the time and the pages, for
    /// the benchmark.
    /// </summary>
    public (double Milliseconds, string Pages) MeasureAtlasBuild(IEnumerable<int> codePoints, Logger log)
    {
        using var drawer = new TextDrawer(_chain, codePoints, log, buildAll: true);
        drawer.Upload();
        return (drawer.RasteriseMilliseconds + drawer.UploadMilliseconds, string.Join("; ", drawer.Atlases.Select(TextDrawer.Describe)));
    }

    /// <summary>The font chain the window draws with.</summary>
    public FontChain Fonts => _chain;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _audio?.Dispose();
        Renderer.Unload();
        Window.Close();
    }
}
