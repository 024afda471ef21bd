using Tolvane.Engine.Components;
using Tolvane.Engine.Particles;

namespace Tolvane.Base;

/// <summary>Picks the frame of its particle effect's sprite sheet by an id: one 64th of the sheet per id.</summary>
public sealed class ParticleRandomSheet : Component
{
    private const float _factor = 1f / 64f;

    private ParticleSheet? _textureSheetAnimation;

    public void SetTexturebyId(int id)
    {
        if (_textureSheetAnimation != null)
            _textureSheetAnimation.StartFrame = id * _factor;
    }

    protected override void Created()
    {
        var particles = Get<ParticleSystem>();
        if (particles != null)
            _textureSheetAnimation = particles.TextureSheet;
    }
}
