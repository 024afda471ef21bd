/*
 * Tests that DrawList can reuse its places from frame to frame without leftovers. Clear makes the
 * places available again, Add hands out a reference to a blank command for the caller to fill, and
 * AddQuad fills one itself. The first test dirties place 0 through Fill, clears, adds again and
 * compares the whole command; the second checks which places AddedPlaces reports.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Tests.Rendering;

public class DrawListTests
{
    private static readonly Sprite Picture = new(new Texture("sheet", 64, 64, []), "p", new PixelRect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));

    /// <summary>Fills the first place with a command of <paramref name="kind"/>, every field it uses set.</summary>
    private static void Fill(DrawList list, string kind)
    {
        if (kind == "quad added")
        {
            // Both flags at the end are true here, while the test later passes true and false, so
            // a last flag that was not overwritten would show.
            list.AddQuad(Matrix3x2.CreateScale(3f), new Color(0.1f, 0.2f, 0.3f, 0.4f), Picture, ShapeKind.Ring, 0.7f, true, true);
            return;
        }
        // The ref makes the assignments below reach the command held in the list.
        ref var cmd = ref list.Add();
        cmd.Transform = Matrix3x2.CreateTranslation(5f, 6f);
        cmd.Color = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        cmd.ScreenSpace = true;
        cmd.Clip = new ClipRect(1f, 2f, 3f, 4f);
        switch (kind)
        {
            case "text":
                cmd.Kind = DrawCommandKind.Text;
                cmd.Text = "x";
                cmd.FontSize = 12f;
                cmd.OutlineColor = Color.White;
                cmd.OutlineWidth = 2f;
                cmd.Alignment = new Vector2(0.5f, 0.5f);
                break;
            case "line":
                cmd.Kind = DrawCommandKind.Line;
                cmd.Sprite = Picture;
                cmd.Points = [Vector2.Zero, Vector2.One];
                cmd.PointCount = 2;
                cmd.StartWidth = 1f;
                cmd.EndWidth = 2f;
                cmd.EndColor = Color.White;
                cmd.TileTexture = true;
                cmd.TextureScale = Vector2.One;
                cmd.TextureOffset = Vector2.One;
                break;
            // Kind is left alone here, so this case relies on a blank command being a quad.
            case "quad":
                cmd.Sprite = Picture;
                cmd.Shape = ShapeKind.Circle;
                cmd.ShapeParameter = 0.3f;
                cmd.FlipX = true;
                break;
        }
    }

    /// <summary>A place reused from frame to frame holds exactly the command just added there, whatever held it
    /// the frame before.</summary>
    [Theory]
    [InlineData("text")]
    [InlineData("line")]
    [InlineData("quad")]
    [InlineData("quad added")]
    public void APlaceHoldsOnlyTheCommandAddedThere(string before)
    {
        var quad = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(1f, -1f);
        var tint = new Color(1f, 0.5f, 0.25f, 1f);
        // Starts from a blank command of an unused list, so fields not set below must have their
        // blank values in the reused place too.
        var expected = new DrawList().Add();
        expected.Transform = quad;
        expected.Color = tint;
        expected.Sprite = Picture;
        expected.Shape = ShapeKind.Diamond;
        expected.ShapeParameter = 0.4f;
        expected.FlipX = true;

        var list = new DrawList();
        Fill(list, before);
        list.Clear();
        list.AddQuad(quad, tint, Picture, ShapeKind.Diamond, 0.4f, true, false);
        Assert.Equal(expected, list[0]);

        // Now the place was last held by a quad, and a plain Add must blank it completely as well.
        list.Clear();
        list.Add();
        Assert.Equal(new DrawList().Add(), list[0]);
    }

    [Fact]
    public void ThePlacesMadeByAddAreListedInOrderUntilCleared()
    {
        var list = new DrawList();
        list.AddQuad(Matrix3x2.Identity, Color.White, Picture, ShapeKind.Rectangle, 0f, false, false);
        list.Add().Kind = DrawCommandKind.Text;
        list.AddQuad(Matrix3x2.Identity, Color.White, null, ShapeKind.Circle, 0f, false, false);
        list.Add().Kind = DrawCommandKind.Line;
        // The quads at places 0 and 2 are left out, because only places made by Add are listed.
        Assert.Equal([1, 3], list.AddedPlaces.ToArray());

        list.Clear();
        Assert.Equal(0, list.AddedPlaces.Length);
        list.AddQuad(Matrix3x2.Identity, Color.White, Picture, ShapeKind.Rectangle, 0f, false, false);
        list.Add();
        // Numbering starts again after Clear: the quad takes place 0 and the added command place
        // 1.
        Assert.Equal([1], list.AddedPlaces.ToArray());
    }
}
