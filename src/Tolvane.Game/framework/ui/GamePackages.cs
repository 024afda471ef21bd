using Tolvane.Engine.Ui.Package;
using UserLogin;

namespace Master;

/// <summary>The UI packages the game builds in code, by package name; <see cref="LoadManager"/> loads them from here.</summary>
public static class GamePackages
{
    private static readonly Dictionary<string, Func<UiPackage>> s_builders = new(StringComparer.Ordinal)
    {
        [CommonPackage.Name] = CommonPackage.Build,
        [UserLoginPackage.Name] = UserLoginPackage.Build,
        [currency.SRedeemUIPackage.Name] = currency.SRedeemUIPackage.Build,
    };

    public static IReadOnlyCollection<string> Names => s_builders.Keys;

    /// <summary>A new copy of the named package, or null when the game builds none of that name.</summary>
    public static UiPackage? TryBuild(string name) => s_builders.TryGetValue(name, out var build) ? build() : null;
}
