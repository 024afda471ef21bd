/*
 * Interpolates, adds, offsets and measures tween values, one generic method per operation. Each
 * tests typeof(T), reinterprets its arguments as that concrete type, computes, and reinterprets
 * the result back to T; a type outside the six throws. Tweener resolves its end points with Add,
 * turns a speed into a duration with Distance, and calls Lerp to apply a value, after Offset when
 * an incremental loop has moved both ends.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Tweens;

/// <summary>
/// Arithmetic on the value kinds a tween can drive: float, int, long, Vector2, Vector3 and Color. The type tests
/// are constant per instantiation, so the JIT keeps one branch and nothing is boxed.
/// </summary>
internal static class TweenValue
{
    /// <summary>
    /// Must match the branches in the methods below: a type accepted here without a branch there
    /// would fail only when that operation runs.
    /// </summary>
    public static bool IsSupported<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(long)
        || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    public static T Lerp<T>(T a, T b, float t)
    {
        // t is not clamped, so an ease that overshoots carries the result past b: 0 to 10 at t =
        // 1.1 gives 11.
        if (typeof(T) == typeof(float))
            return To<float, T>(F(a) + (F(b) - F(a)) * t);
        // Widening to double before subtracting keeps the difference from overflowing int. Halves
        // round away from zero: 0 to 5 at t = 0.5 is 2.5, stored as 3, where default rounding
        // gives 2.
        if (typeof(T) == typeof(int))
            return To<int, T>((int)Math.Round(I(a) + ((double)I(b) - I(a)) * t, MidpointRounding.AwayFromZero));
        if (typeof(T) == typeof(long))
            return To<long, T>((long)Math.Round(L(a) + ((double)L(b) - L(a)) * t, MidpointRounding.AwayFromZero));
        if (typeof(T) == typeof(Vector2))
            return To<Vector2, T>(V2(a) + (V2(b) - V2(a)) * t);
        if (typeof(T) == typeof(Vector3))
            return To<Vector3, T>(V3(a) + (V3(b) - V3(a)) * t);
        if (typeof(T) == typeof(Color))
            return To<Color, T>(Color.Lerp(C(a), C(b), t));
        throw Unsupported<T>();
    }

    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float))
            return To<float, T>(F(a) + F(b));
        if (typeof(T) == typeof(int))
            return To<int, T>(I(a) + I(b));
        if (typeof(T) == typeof(long))
            return To<long, T>(L(a) + L(b));
        if (typeof(T) == typeof(Vector2))
            return To<Vector2, T>(V2(a) + V2(b));
        if (typeof(T) == typeof(Vector3))
            return To<Vector3, T>(V3(a) + V3(b));
        if (typeof(T) == typeof(Color))
        {
            var x = C(a);
            var y = C(b);
            return To<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        throw Unsupported<T>();
    }

    /// <summary><paramref name="value"/> + (<paramref name="end"/> - <paramref name="start"/>) x <paramref name="times"/>.</summary>
    public static T Offset<T>(T value, T start, T end, int times)
    {
        // Tweener shifts both ends by the loop index: with start 0, end 10 and loop 2 they become
        // 20 and 30, so the loop begins where loop 1 ended.
        if (typeof(T) == typeof(float))
            return To<float, T>(F(value) + (F(end) - F(start)) * times);
        if (typeof(T) == typeof(int))
            return To<int, T>(I(value) + (I(end) - I(start)) * times);
        if (typeof(T) == typeof(long))
            return To<long, T>(L(value) + (L(end) - L(start)) * times);
        if (typeof(T) == typeof(Vector2))
            return To<Vector2, T>(V2(value) + (V2(end) - V2(start)) * times);
        if (typeof(T) == typeof(Vector3))
            return To<Vector3, T>(V3(value) + (V3(end) - V3(start)) * times);
        if (typeof(T) == typeof(Color))
        {
            Color v = C(value), s = C(start), e = C(end);
            return To<Color, T>(new Color(v.R + (e.R - s.R) * times, v.G + (e.G - s.G) * times, v.B + (e.B - s.B) * times, v.A + (e.A - s.A) * times));
        }
        throw Unsupported<T>();
    }

    /// <summary>How far apart two values are, for speed-based tweens (units per second).</summary>
    public static float Distance<T>(T a, T b)
    {
        if (typeof(T) == typeof(float))
            return MathF.Abs(F(b) - F(a));
        // The cast applies to b before the subtraction, so the difference is taken in float and
        // can't overflow int.
        if (typeof(T) == typeof(int))
            return MathF.Abs((float)I(b) - I(a));
        if (typeof(T) == typeof(long))
            return MathF.Abs((float)L(b) - L(a));
        if (typeof(T) == typeof(Vector2))
            return Vector2.Distance(V2(a), V2(b));
        if (typeof(T) == typeof(Vector3))
            return Vector3.Distance(V3(a), V3(b));
        if (typeof(T) == typeof(Color))
        {
            Color x = C(a), y = C(b);
            return new Vector4(y.R - x.R, y.G - x.G, y.B - x.B, y.A - x.A).Length();
        }
        throw Unsupported<T>();
    }

    public static NotSupportedException Unsupported<T>() =>
        new($"tweens drive float, int, long, Vector2, Vector3 and Color values, not {typeof(T).Name}");

    /// <summary>
    /// Rereads the bits with no conversion or check, so it is valid only once typeof(T) has been
    /// tested for float; the helpers below need the same test for their own type.
    /// </summary>
    private static float F<T>(T v) => Unsafe.As<T, float>(ref v);

    private static int I<T>(T v) => Unsafe.As<T, int>(ref v);

    private static long L<T>(T v) => Unsafe.As<T, long>(ref v);

    private static Vector2 V2<T>(T v) => Unsafe.As<T, Vector2>(ref v);

    private static Vector3 V3<T>(T v) => Unsafe.As<T, Vector3>(ref v);

    private static Color C<T>(T v) => Unsafe.As<T, Color>(ref v);

    /// <summary>
    /// TIn and TOut must be the same type at run time, which the typeof test before each call
    /// ensures.
    /// </summary>
    private static TOut To<TIn, TOut>(TIn v) => Unsafe.As<TIn, TOut>(ref v);
}
