using Tolvane.Engine;

namespace Tolvane.Demos;

/// <summary>An engine demo scene, registered as "Demo/" + <see cref="Name"/>. Found by reflection, so a new demo
/// is one new class.</summary>
public interface IDemoScene
{
    string Name { get; }

    void Build(Runtime runtime);
}
