/*
 * Cells returns a new empty list, and both WriteAll methods return without writing a file,
 * whatever paths they get.
 */
using Tolvane.ArtBuild.Painting;
using Tolvane.ArtBuild.Sheets;
namespace Tolvane.ArtBuild.Actors;
internal sealed class ActorParts(Painter p, string s) { public List<SheetCell> Cells() { _ = p; _ = s; return []; } }
internal sealed class ActorSkeletons(ArtPaths p) { public void WriteAll() { _ = p; } }
internal static class StripRenderer { public static void WriteAll(ArtPaths p, string o) { } }
