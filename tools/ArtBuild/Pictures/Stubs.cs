/*
 * Gives the scene and castle artists a constructible shape that draws nothing: their cell lists
 * come back empty and WritePictures touches no file.
 */
using Tolvane.ArtBuild.Painting;
using Tolvane.ArtBuild.Sheets;
namespace Tolvane.ArtBuild.Pictures;
internal sealed class Themes { public static Themes Read(string s) => new(); }
internal sealed class SceneArtist(Painter p, Themes t) { public List<SheetCell> ZoneCards() => []; public void WritePictures(string f) { _ = p; _ = t; } }
internal sealed class CastleArtist(Painter p, string s) { public List<SheetCell> Cells() { _ = p; _ = s; return []; } }
