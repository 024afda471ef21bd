using System.Reflection;

namespace Master;

public static class ReflectionUtils
{
    /// <summary>Every class of the game's code deriving from <paramref name="baseType"/>, directly or not, in
    /// declaration order (abstract ones included).</summary>
    public static List<Type> GetSubClassName(Type baseType) => GetSubClassName(baseType, typeof(ReflectionUtils).Assembly);

    public static List<Type> GetSubClassName(Type baseType, Assembly assembly)
    {
        var result = new List<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsClass && type != baseType && baseType.IsAssignableFrom(type) && !type.ContainsGenericParameters)
                result.Add(type);
        }
        return result;
    }
}
