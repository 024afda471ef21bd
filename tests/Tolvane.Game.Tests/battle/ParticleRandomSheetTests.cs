/*
 * Checks that a numeric id is turned into a start frame on an 8 by 8 particle sheet, and that an
 * effect with no sheet stays without one.
 */
using Tolvane.Base;
using Tolvane.Engine.Particles;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle;

public sealed class ParticleRandomSheetTests
{
    /// <summary>
    /// The start frame is id / 64, so id 40 gives 0.625 and frame 40. Sixty-fourths are exact in
    /// binary floats, which is why plain equality is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 0.015625f, 1)]
    [InlineData(40, 0.625f, 40)]
    [InlineData(63, 0.984375f, 63)]
    public void AnIdPicksThatSixtyFourthOfTheSheet(int id, float startFrame, int frame)
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("fx");
        obj.SetActive(false);
        var sheet = new ParticleSheet { TilesX = 8, TilesY = 8 };
        obj.Add<ParticleSystem>().TextureSheet = sheet;
        var picker = obj.Add<ParticleRandomSheet>();
        obj.SetActive(true);

        picker.SetTexturebyId(id);

        Assert.Equal(startFrame, sheet.StartFrame);
        Assert.Equal(frame, sheet.FrameIndex);
    }

    [Fact]
    public void AnEffectWithoutASheetIsLeftAsItIs()
    {
        var runtime = TestRuntime.Create();
        var obj = runtime.CreateObject("fx");
        var particles = obj.Add<ParticleSystem>();
        var picker = obj.Add<ParticleRandomSheet>();

        picker.SetTexturebyId(5);

        Assert.Null(particles.TextureSheet);
    }
}
