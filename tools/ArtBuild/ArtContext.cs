/*
 * Loads a build's shared inputs once, in the constructor, and keeps them behind get-only
 * properties. The order there matters: Sets is opened from Sources, and Painter is made from Sets.
 */
using Tolvane.ArtBuild.Icons;
using Tolvane.ArtBuild.Painting;

namespace Tolvane.ArtBuild;

/// <summary>Everything a build step needs: paths, the icon sets, the painter and the shared styles.</summary>
internal sealed class ArtContext
{
    public ArtContext(ArtPaths paths)
    {
        Paths = paths;
        Sources = IconSetSource.Read(Path.Combine(paths.Sources, "iconsets.json"));
        // Two sources with the same prefix make ToDictionary throw here.
        Sets = Sources.Select(s => IconSet.Open(s, paths.Cache)).ToDictionary(s => s.Prefix, StringComparer.Ordinal);
        Painter = new Painter(Sets);
        Styles = Json.Read<Dictionary<string, List<Layer>>>(Path.Combine(paths.Sources, "styles.json"));
    }

    public ArtPaths Paths { get; }

    public List<IconSetSource> Sources { get; }

    public Dictionary<string, IconSet> Sets { get; }

    public Painter Painter { get; }

    public Dictionary<string, List<Layer>> Styles { get; }
}
