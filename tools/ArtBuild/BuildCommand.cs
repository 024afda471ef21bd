/*
 * Renders the art for one set of folders, sheets first, then pictures, then skeletons. One painter
 * is shared by the sheet builder, the scenes and the generated cells, so the icons it records are
 * complete only when drawing is over. Credits, README lists and manifest therefore come last, and
 * the manifest ends the run because it hashes what the earlier steps wrote.
 */
using Tolvane.ArtBuild.Actors;
using Tolvane.ArtBuild.Pictures;
using Tolvane.ArtBuild.Sheets;

namespace Tolvane.ArtBuild;

/// <summary>
/// Renders everything: the sprite sheets (recipe cells plus the generated castle, zone-card and actor-part cells),
/// the whole pictures, the actor skeletons, then the credits, the README's name lists and the manifest.
/// </summary>
internal sealed class BuildCommand(ArtContext context)
{
    public void Run(string? only)
    {
        var paths = context.Paths;
        var sheets = new SheetBuilder(context.Painter, context.Styles);
        var themes = Themes.Read(paths.Sources);
        var scenes = new SceneArtist(context.Painter, themes);
        var listing = new List<(string Sheet, string? Note, IReadOnlyList<PackedCell> Cells, IReadOnlyList<CellRecipe> Recipes)>();

        Directory.CreateDirectory(paths.Sprites);
        foreach (var file in Directory.GetFiles(Path.Combine(paths.Sources, "sheets"), "*.json").Order(StringComparer.Ordinal))
        {
            var recipe = Json.Read<SheetRecipe>(file);
            if (recipe.sheet != Path.GetFileNameWithoutExtension(file))
                throw new InvalidDataException($"{file}: \"sheet\" must be the file's own name");
            // The filter sits after the read and the name check, so a broken recipe stops a
            // partial build too.
            if (only != null && only != recipe.sheet)
                continue;
            var extra = recipe.sheet switch
            {
                "zones" => scenes.ZoneCards(),
                "castle" => new CastleArtist(context.Painter, paths.Sources).Cells(),
                "actors" => new ActorParts(context.Painter, paths.Sources).Cells(),
                _ => null,
            };
            var packed = sheets.Build(recipe, paths.Sprites, extra);
            listing.Add((recipe.sheet, recipe.note, packed, recipe.cells));
            Console.WriteLine($"Sprites/{recipe.sheet}: {packed.Count} sprites");
        }

        if (only == null || only == "pictures")
            scenes.WritePictures(paths.Textures);
        if (only == null || only == "anim")
            new ActorSkeletons(paths).WriteAll();
        // A partial run has drawn few icons and listed at most one sheet, so lists written from it
        // would drop the rest.
        if (only == null)
        {
            Credits.Write(context, Path.Combine(paths.Sprites, "CREDITS.md"));
            ReadmeLists.Write(paths, listing);
            Manifest.Write(paths);
        }
    }
}
