using System.Text;

namespace Tolvane.ArtBuild;

/// <summary>CREDITS.md beside the sprite sheets: each icon set, its licence and author, and the icons the build used.</summary>
internal static class Credits
{
    public static void Write(ArtContext context, string path)
    {
        var sb = new StringBuilder();
        sb.Append("# Picture credits\n\n");
        sb.Append("The game's pictures are rendered by `tools/ArtBuild` from two open icon sets: tinted, outlined, framed and\n");
        sb.Append("composed into the sprite sheets, backgrounds and actor parts of this folder and of `Resources/Textures`.\n");
        sb.Append("The icons were changed (recoloured, resized, combined with other shapes).\n\n");
        var used = context.Painter.UsedIcons;
        foreach (var source in context.Sources)
        {
            var names = used.Where(u => u.StartsWith(source.Prefix + ":", StringComparison.Ordinal)).Select(u => u[(source.Prefix.Length + 1)..]).ToList();
            sb.Append($"## {source.Package} {source.Version}\n\n");
            sb.Append($"- Author: {source.Author} ({source.Url})\n");
            sb.Append($"- Licence: {source.License}");
            sb.Append(source.License.StartsWith("CC BY", StringComparison.Ordinal)
                ? " (https://creativecommons.org/licenses/by/3.0/): attribution required; this file is the attribution.\n"
                : " (https://opensource.org/license/mit): copyright (c) its author; permission is granted to use, copy, modify and distribute with this notice.\n");
            sb.Append($"- Icons used ({names.Count}): {string.Join(", ", names)}\n\n");
        }
        File.WriteAllText(path, sb.ToString());
    }
}
