/*
 * Writes the attribution page from the icon names the painter recorded and the package details in
 * the context's sources. It has to run after the drawing, since an icon not yet rendered is
 * missing from the record. Each source gets a section with author, licence and used icons, and an
 * MIT source also gets the full licence text.
 */
using System.Text;

namespace Tolvane.ArtBuild;

/// <summary>CREDITS.md beside the sprite sheets: each icon set, its licence and author, and the icons the build used.</summary>
internal static class Credits
{
    /// <summary>
    /// This is a plain raw string, not an interpolated one, so {holder} stays literal until Write
    /// replaces it with the source's author.
    /// </summary>
    private const string MitText = """
        MIT License

        Copyright (c) {holder}.

        Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated
        documentation files (the "Software"), to deal in the Software without restriction, including without
        limitation the rights to use, copy, modify, merge, publish, distribute, sublicense, and/or sell copies of the
        Software, and to permit persons to whom the Software is furnished to do so, subject to the following
        conditions:

        The above copyright notice and this permission notice shall be included in all copies or substantial portions
        of the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT LIMITED
        TO THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL
        THE AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF
        CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER
        DEALINGS IN THE SOFTWARE.


        """;

    public static void Write(ArtContext context, string path)
    {
        var sb = new StringBuilder();
        sb.Append("# Picture credits\n\n");
        sb.Append("The game's pictures are rendered by `tools/ArtBuild` from two open icon sets: tinted, outlined, framed and\n");
        sb.Append("composed into the sprite sheets, backgrounds and actor parts of this folder and of `Resources/Textures`.\n");
        sb.Append("The icons were changed (recoloured, resized, combined with other shapes).\n\n");
        // The set is sorted by ordinal comparison, so the names come out in the same order however
        // the drawing was ordered.
        var used = context.Painter.UsedIcons;
        foreach (var source in context.Sources)
        {
            // The colon is part of the match, so a prefix "ab" does not pick up icons of a set
            // "abc". The slice then removes prefix and colon: "ab:sword" becomes "sword".
            var names = used.Where(u => u.StartsWith(source.Prefix + ":", StringComparison.Ordinal)).Select(u => u[(source.Prefix.Length + 1)..]).ToList();
            sb.Append($"## {source.Package} {source.Version}\n\n");
            sb.Append($"- Author: {source.Author} ({source.Url})\n");
            sb.Append($"- Licence: {source.License}");
            sb.Append(source.License.StartsWith("CC BY", StringComparison.Ordinal)
                ? " (https://creativecommons.org/licenses/by/3.0/): attribution required; this file is the attribution.\n"
                : ": the licence text follows.\n");
            // A source without used icons still gets its section, with a count of 0 and an empty
            // list.
            sb.Append($"- Icons used ({names.Count}): {string.Join(", ", names)}\n\n");
            if (source.License == "MIT")
                sb.Append(MitText.Replace("{holder}", source.Author, StringComparison.Ordinal));
        }
        File.WriteAllText(path, sb.ToString());
    }
}
