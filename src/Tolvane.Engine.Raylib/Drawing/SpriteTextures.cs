using Raylib_cs;
using Tolvane.Engine.Diagnostics;
using EngineTexture = Tolvane.Engine.Resources.Texture;

namespace Tolvane.Engine.Raylib.Drawing;

/// <summary>
/// Uploads picture resources on first draw (decoded from their file bytes) and keeps the GPU texture in the
/// resource's <see cref="EngineTexture.BackendHandle"/>. A picture that fails to decode is logged once and
/// skipped from then on.
/// </summary>
internal sealed class SpriteTextures(Logger log)
{
    private readonly List<Texture2D> _uploaded = [];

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
        var native = Upload(texture);
        texture.BackendHandle = native is { } t ? new Uploaded(t) : new Failed();
        return native;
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
    }

    private Texture2D? Upload(EngineTexture texture)
    {
        var extension = Path.GetExtension(texture.Path);
        if (string.IsNullOrEmpty(extension))
            extension = ".png";
        var image = RL.LoadImageFromMemory(extension.ToLowerInvariant(), texture.EncodedBytes);
        if (!RL.IsImageValid(image))
        {
            log.Error("Rendering", $"picture \"{texture.Path}\" could not be decoded; it is not drawn");
            return null;
        }
        var native = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(native))
        {
            log.Error("Rendering", $"picture \"{texture.Path}\" could not be uploaded; it is not drawn");
            return null;
        }
        RL.SetTextureFilter(native, TextureFilter.Bilinear);
        _uploaded.Add(native);
        return native;
    }

    private sealed record Uploaded(Texture2D Native);

    private sealed record Failed;
}
