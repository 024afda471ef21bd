using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using EngineTexture = Tolvane.Engine.Resources.Texture;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Uploads picture resources on first draw (decoded from their file bytes, which are then let go) and keeps the
/// GPU texture in the resource's <see cref="EngineTexture.BackendHandle"/>. A picture that fails to decode is logged once and
/// skipped from then on.
/// <para>Pictures of the same file share one GPU texture (a scene loading a sheet that an earlier scene's objects
/// still hold), and a GPU texture is freed once no picture object using it is left: after a full collection
/// (the resource store runs one when it drops its cache) finds them gone.</para>
/// </summary>
internal sealed class SpriteTextures(Logger log)
{
    private readonly List<Texture2D> _uploaded = [];
    private readonly Dictionary<(string Path, int Length, int Hash), Shared> _byFile = [];
    private readonly List<(string Path, int Length, int Hash)> _gone = [];
    private int _collections = GC.CollectionCount(2);
    private byte[] _fileBuffer = []; // the file bytes of the picture being uploaded, kept for the next one

    /// <summary>The uploaded texture, or null when the picture cannot be drawn.</summary>
    public Texture2D? Get(EngineTexture texture)
    {
        switch (texture.BackendHandle)
        {
            case Uploaded u:
                return u.Native;
            case Failed:
                return null;
        }
        var bytes = texture.ReadEncodedBytes(ref _fileBuffer);
        var key = (texture.Path, bytes.Length, Hash(bytes));
        if (bytes.Length > 0 && _byFile.TryGetValue(key, out var shared))
        {
            shared.Users.Add(new WeakReference<EngineTexture>(texture));
            texture.BackendHandle = new Uploaded(shared.Native);
            texture.DropEncodedBytes();
            return shared.Native;
        }
        var native = Upload(texture, bytes);
        texture.BackendHandle = native is { } t ? new Uploaded(t) : new Failed();
        if (native is { } uploaded && bytes.Length > 0)
        {
            var entry = new Shared(uploaded);
            entry.Users.Add(new WeakReference<EngineTexture>(texture));
            _byFile[key] = entry;
        }
        return native;
    }

    /// <summary>Uploads the first picture asked for ahead of its first draw that is not on the GPU yet: one a frame.</summary>
    public bool UploadAhead(Tolvane.Engine.Rendering.RenderRegistry rendering)
    {
        while (rendering.TryTakeUploadAhead(out var texture))
        {
            if (texture.BackendHandle != null)
                continue;
            Get(texture);
            return true;
        }
        return false;
    }

    /// <summary>Frees the GPU textures whose picture objects are all gone; a no-op until a full collection ran.</summary>
    public void FreeUnused()
    {
        var collections = GC.CollectionCount(2);
        if (collections == _collections)
            return;
        _collections = collections;
        foreach (var (key, shared) in _byFile)
        {
            shared.Users.RemoveAll(static w => !w.TryGetTarget(out _));
            if (shared.Users.Count == 0)
                _gone.Add(key);
        }
        foreach (var key in _gone)
        {
            var native = _byFile[key].Native;
            _byFile.Remove(key);
            _uploaded.RemoveAll(t => t.Id == native.Id);
            RL.UnloadTexture(native);
            log.Debug("Rendering", $"freed \"{key.Path}\" {native.Width}x{native.Height}: no picture uses it");
        }
        _gone.Clear();
    }

    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        return hash.ToHashCode();
    }

    /// <summary>Takes a texture the backend made itself (a camera read back) as <paramref name="texture"/>'s picture.</summary>
    public void Adopt(EngineTexture texture, Texture2D native)
    {
        if (!RL.IsTextureValid(native))
        {
            log.Error("Rendering", $"{texture} could not be uploaded; it is not drawn");
            texture.BackendHandle = new Failed();
            return;
        }
        RL.SetTextureFilter(native, TextureFilter.Bilinear);
        _uploaded.Add(native);
        texture.BackendHandle = new Uploaded(native);
    }

    public void UnloadAll()
    {
        foreach (var t in _uploaded)
            RL.UnloadTexture(t);
        _uploaded.Clear();
        _byFile.Clear();
    }

    private static unsafe Image LoadPng(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* type = ".png"u8)
        fixed (byte* data = bytes)
            return RL.LoadImageFromMemory((sbyte*)type, data, bytes.Length);
    }

    private Texture2D? Upload(EngineTexture texture, ReadOnlySpan<byte> bytes)
    {
        // a picture's bytes are always a PNG; its path may hold dots that are no extension ("Sprites/ui.battle")
        var image = LoadPng(bytes);
        if (!RL.IsImageValid(image))
        {
            log.Error("Rendering", $"picture \"{texture.Path}\" could not be decoded; it is not drawn");
            return null;
        }
        var native = RL.LoadTextureFromImage(image);
        if (log.DebugEnabled)
            log.Debug("Rendering", $"uploaded \"{texture.Path}\" {image.Width}x{image.Height} {image.Format}, {RL.GetPixelDataSize(image.Width, image.Height, image.Format) / 1024} KiB on the GPU, {bytes.Length / 1024} KiB of file bytes let go");
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(native))
        {
            log.Error("Rendering", $"picture \"{texture.Path}\" could not be uploaded; it is not drawn");
            return null;
        }
        RL.SetTextureFilter(native, TextureFilter.Bilinear);
        _uploaded.Add(native);
        texture.DropEncodedBytes();
        return native;
    }

    private sealed record Uploaded(Texture2D Native);

    private sealed class Shared(Texture2D native)
    {
        public Texture2D Native { get; } = native;

        public List<WeakReference<EngineTexture>> Users { get; } = [];
    }

    private sealed record Failed;
}
