/*
 * Finds the concrete demo classes by reflection when All is initialized, and registers a build
 * callback for each.
 */
using Tolvane.Engine;

namespace Tolvane.Demos;

/// <summary>Registers every <see cref="IDemoScene"/> of this assembly as "Demo/NAME".</summary>
public static class DemoScenes
{
    public const string Prefix = "Demo/";

    public static IReadOnlyList<IDemoScene> All { get; } = Discover();

    public static void RegisterAll(Runtime runtime)
    {
        foreach (var demo in All)
        {
            runtime.Scenes.Register(Prefix + demo.Name, r =>
            {
                // The matrix is applied inside the callback, before Build, so each build starts
                // from the same layer rules.
                DemoLayers.ApplyMatrix(r.Physics);
                demo.Build(r);
            });
        }
    }

    /// <summary>
    /// Each demo needs a parameterless constructor, or CreateInstance throws. Ordinal sorting makes
    /// the order independent of reflection and culture.
    /// </summary>
    private static IReadOnlyList<IDemoScene> Discover() =>
        typeof(IDemoScene).Assembly.GetTypes()
            .Where(t => typeof(IDemoScene).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IDemoScene)Activator.CreateInstance(t)!)
            .OrderBy(d => d.Name, StringComparer.Ordinal)
            .ToArray();
}
