/*
 * Supplies the descriptors that the facade runs: a factory here builds a TWAction and starts
 * nothing, and motion begins when RunTween or RunTweenX applies the result to a target. Most
 * motion factories take an ease, linear by default, and set it on the new descriptor with SetEase
 * before returning it. Overloads unpack vectors or fill in a missing axis, so the choice of
 * overload can change what happens to z. The money formatter is the one piece of shared,
 * replaceable state in this part of the facade; it starts as DefaultCurrencyText, which keeps no
 * state of its own.
 */
using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Master;

#pragma warning disable CS8981 // the facade keeps the game's own short lower-case name

public static partial class tw
{
    /// <summary>The text form of a counted number.</summary>
    public enum NumberMode
    {
        /// <summary>
        /// The numbers are written out, so moving a member does not change its value; TextIntFromTo
        /// uses Normal when the caller names no mode.
        /// </summary>
        Normal = 0,
        KMBT = 1,
        Currency = 2,
        Thousand = 3,
        ThousandAtom = 4,
    }

    /// <summary>How a path joins its waypoints.</summary>
    public enum PathType
    {
        /// <summary>
        /// Path uses Linear when the caller names no type, so curved joins have to be asked for
        /// with CatmullRom.
        /// </summary>
        Linear,
        CatmullRom,
    }

    /// <summary>Kept for callers that say how a path may turn its target; a path only moves its target.</summary>
    public enum PathMode
    {
        /// <summary>
        /// Ignore is the enum's zero value, yet Path passes Full3D when the caller gives no mode,
        /// so default(PathMode) and an omitted argument differ.
        /// </summary>
        Ignore,
        Full3D,
        TopDown2D,
        Sidescroller2D,
    }

    /// <summary>
    /// The money text of an amount in base units, in the current currency (trimmed: no separators, no trailing
    /// zeros). The currency module sets it; until then amounts show with two decimals in the invariant form.
    /// </summary>
    public static Func<double, bool, string> CurrencyText { get; set; } = DefaultCurrencyText;

    /// <summary>The formatter used until the currency module sets its own.</summary>
    public static Func<double, bool, string> DefaultCurrency => DefaultCurrencyText;

    /// <summary>
    /// The steps run in argument order. BigTips chains a 1.5 s delay, a 0.2 s fade and RemoveSelf,
    /// which takes the toast away after 1.7 s.
    /// </summary>
    public static TWAction Sequence(params TWAction[] actions) => new TWSequence(actions);

    /// <summary>
    /// Used as a step of a Sequence to hold back the steps after it; BigTips instead delays a
    /// single action with SetDelay.
    /// </summary>
    public static TWAction Delay(float duration = 0f) => new TWDelay(duration);

    public static TWAction Callback(Action callback) => new TWCallback(0f, callback);

    /// <summary>
    /// The number goes to TWCallback as its duration, where SeqCallback hands its own to a
    /// different descriptor type as a delay, so the two pairs should not be swapped blindly.
    /// </summary>
    public static TWAction Callback(float duration, Action callback) => new TWCallback(duration, callback);

    public static TWAction SeqCallback(Action callback) => new TWSeqCallback(0f, callback);

    public static TWAction SeqCallback(float delay, Action callback) => new TWSeqCallback(delay, callback);

    /// <summary>
    /// Put it last in a Sequence, after the fade. For a toast, leaving the stage also raises
    /// OnRemovedFromStage, which runs CountOut.
    /// </summary>
    public static TWAction RemoveSelf(float duration = 0f) => new TWRemoveSelf(duration);

    public static TWAction MoveTo(float duration, Vector2 pos, Ease ease = Ease.Linear) => new TWMoveTo(duration, pos.X, pos.Y).SetEase(ease);

    public static TWAction MoveTo(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveTo(duration, x, y).SetEase(ease);

    /// <summary>
    /// The fourth number is a z; an Ease in that place selects the x, y overload by its type.
    /// </summary>
    public static TWAction MoveTo(float duration, float x, float y, float z, Ease ease = Ease.Linear) => new TWMoveTo(duration, x, y, z).SetEase(ease);

    /// <summary>
    /// Here pos is an offset from where the target stands, not a destination as in MoveTo.
    /// </summary>
    public static TWAction MoveBy(float duration, Vector2 pos, Ease ease = Ease.Linear) => new TWMoveBy(duration, pos.X, pos.Y).SetEase(ease);

    /// <summary>
    /// BigTips uses this to rise: with one toast already moving and a root 1000 high, y is 1 * 20 -
    /// 1000 * 0.1 = -80, and negative y is up.
    /// </summary>
    public static TWAction MoveBy(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveBy(duration, x, y).SetEase(ease);

    public static TWAction MoveBy(float duration, float x, float y, float z, Ease ease = Ease.Linear) => new TWMoveBy(duration, x, y, z).SetEase(ease);

    /// <summary>
    /// The three axis forms share one descriptor type and differ only in the Axis value they pass.
    /// </summary>
    public static TWAction MoveToX(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, value, TWMoveAxisTo.Axis.X).SetEase(ease);

    public static TWAction MoveToY(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, value, TWMoveAxisTo.Axis.Y).SetEase(ease);

    public static TWAction MoveToZ(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, value, TWMoveAxisTo.Axis.Z).SetEase(ease);

    /// <summary>
    /// The relative forms borrow the Axis enum nested in TWMoveAxisTo, so a change to that enum
    /// affects both families.
    /// </summary>
    public static TWAction MoveByX(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, value, TWMoveAxisTo.Axis.X).SetEase(ease);

    public static TWAction MoveByY(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, value, TWMoveAxisTo.Axis.Y).SetEase(ease);

    public static TWAction MoveByZ(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, value, TWMoveAxisTo.Axis.Z).SetEase(ease);

    /// <summary>
    /// The single factor goes to z as well: ScaleTo(d, 2f) asks for 2, 2, 2, while ScaleTo(d, 2f,
    /// 2f) asks for 2, 2, 1.
    /// </summary>
    public static TWAction ScaleTo(float duration, float scale, Ease ease = Ease.Linear) => new TWScaleTo(duration, scale, scale, scale).SetEase(ease);

    /// <summary>Scales x and y; a scene object's z scale goes to 1.</summary>
    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) => new TWScaleTo(duration, scaleX, scaleY, 1f).SetEase(ease);

    /// <summary>
    /// Fills z with 1, as the two-number form does, so a scene object's other z scale is not kept.
    /// </summary>
    public static TWAction ScaleTo(float duration, Vector2 scale, Ease ease = Ease.Linear) => new TWScaleTo(duration, scale.X, scale.Y, 1f).SetEase(ease);

    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) => new TWScaleTo(duration, scaleX, scaleY, scaleZ).SetEase(ease);

    /// <summary>
    /// Passes the change to all three axes; the two-number and vector forms use the constructor
    /// without z.
    /// </summary>
    public static TWAction ScaleBy(float duration, float scale, Ease ease = Ease.Linear) => new TWScaleBy(duration, scale, scale, scale).SetEase(ease);

    /// <summary>Scales x and y by a change; a scene object's z scale is left.</summary>
    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) => new TWScaleBy(duration, scaleX, scaleY).SetEase(ease);

    public static TWAction ScaleBy(float duration, Vector2 scale, Ease ease = Ease.Linear) => new TWScaleBy(duration, scale.X, scale.Y).SetEase(ease);

    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) => new TWScaleBy(duration, scaleX, scaleY, scaleZ).SetEase(ease);

    /// <summary>
    /// Has its own descriptor type, separate from the RotateZ one, so check both when changing how
    /// rotation is applied.
    /// </summary>
    public static TWAction RotateTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateTo(duration, rotation).SetEase(ease);

    public static TWAction RotateBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateBy(duration, rotation).SetEase(ease);

    public static TWAction RotateXTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateXTo(duration, rotation).SetEase(ease);

    public static TWAction RotateYTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateYTo(duration, rotation).SetEase(ease);

    public static TWAction RotateZTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateZTo(duration, rotation).SetEase(ease);

    public static TWAction RotateXBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateXBy(duration, rotation).SetEase(ease);

    public static TWAction RotateYBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateYBy(duration, rotation).SetEase(ease);

    public static TWAction RotateZBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateZBy(duration, rotation).SetEase(ease);

    public static TWAction AlphaTo(float duration, float alpha, Ease ease = Ease.Linear) => new TWAlphaTo(duration, alpha).SetEase(ease);

    public static TWAction Shake(float duration, float strength, Ease ease = Ease.Linear) => new TWShake(duration, strength).SetEase(ease);

    /// <summary>
    /// The end values are long, so large counts stay exact; prefix and suffix may be null and are
    /// handed on as they are.
    /// </summary>
    public static TWAction TextIntFromTo(float duration, long fromValue, long toValue, NumberMode numberMode = NumberMode.Normal,
        string? prefix = null, string? suffix = null, Ease ease = Ease.Linear) =>
        new TWTextIntFromTo(duration, fromValue, toValue, numberMode, prefix, suffix).SetEase(ease);

    public static TWAction TextTemplateValueFromTo(float duration, long fromValue, long toValue, string key, Ease ease = Ease.Linear) =>
        new TWTextTemplateValueFromTo(duration, fromValue, toValue, key).SetEase(ease);

    /// <summary>
    /// The end values are float, which holds every whole number only up to 16,777,216; for larger
    /// counts use TextIntFromTo.
    /// </summary>
    public static TWAction NumberFromTo(float duration, float fromValue, float toValue, Action<float> stepCallback, Ease ease = Ease.Linear) =>
        new TWNumberFromTo(duration, fromValue, toValue, stepCallback).SetEase(ease);

    /// <summary>
    /// Takes no ease and sets none, unlike the factories around it.
    /// </summary>
    public static TWAction BezierFromTo(float duration, float fromX, float fromY, float tox, float toy, float length1, float height1,
        float length2, float height2, int dir) =>
        new TWBezierFromTo(duration, fromX, fromY, tox, toy, length1, height1, length2, height2, dir);

    /// <summary>
    /// The vector form builds TWBezierFromToXZY, not the descriptor of the x, y form, so the two
    /// are not interchangeable even when z is 0.
    /// </summary>
    public static TWAction BezierFromTo(float duration, Vector3 fromPos, Vector3 toPos, float length1, float height1, float length2, float height2, int dir) =>
        new TWBezierFromToXZY(duration, fromPos, toPos, length1, height1, length2, height2, dir);

    public static TWAction Path(float duration, Vector3[] path, Ease ease = Ease.Linear, PathType pathType = PathType.Linear,
        PathMode pathMode = PathMode.Full3D, int resolution = 10, Color? gizmoColor = null) =>
        new TWPath(duration, path, pathType, pathMode, resolution, gizmoColor).SetEase(ease);

    private static string DefaultCurrencyText(double money, bool trim)
    {
        // Rounds down to two decimals, so an amount is not shown as more than it is: 12.349
        // becomes 1234.9, then 1234, then 12.34. A negative amount moves away from zero: -12.341
        // gives -12.35.
        var value = Math.Floor(money * 100) / 100;
        // For 1234.5 the trimmed form gives "1234.5" and the other "1,234.50"; the invariant
        // culture keeps both the same on every machine.
        return value.ToString(trim ? "0.##" : "N2", CultureInfo.InvariantCulture);
    }
}
