/*
 * Builds the scene objects that enemies are spawned from. For and ForHunter look a template up by
 * name and, when it is missing, register it with Build as its builder. Build adds the walker, the
 * row's enemy class, the look and the collider, then the child objects, and stores the parts in
 * the enemy's fields. The enemy component must therefore exist before the look and the helpers
 * that fill those fields.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Triggers;
using Tolvane.ZT.BuffDebuff;

namespace tolvane.enemy;

/// <summary>
/// The enemy templates by enemy id, built from the id's row of <see cref="EnemyKinds"/>: its kind, its walker's
/// mode and its look. The look is the row's skeleton animation when it is shipped; without it the enemy is drawn
/// as a plain coloured shape, and the missing animation is logged once.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The giant spider's children are built from this template id.</summary>
    public const int ChildSpiderId = EnemyKinds.ChildSpiderId;

    /// <summary>
    /// Full width of the life bar's fill, also handed to the enemy as heathStart; the backing is
    /// 0.06 wider.
    /// </summary>
    public const float BarWidth = 0.9f;

    private const string Prefix = "Enemy/";

    /// <summary>
    /// A prefix of its own lets boss id 21 have both "Enemy/21" and "EnemyHunter/21" registered.
    /// </summary>
    private const string HunterPrefix = "EnemyHunter/";

    /// <summary>The template of an enemy id, registered on first use.</summary>
    public static Template For(Runtime runtime, int enemyId)
    {
        var name = Prefix + enemyId;
        // An id without a row still gets a template, because EnemyKinds.For answers with a plain
        // walker's row.
        return runtime.Templates.TryGet(name) ?? runtime.Templates.Register(name, obj => Build(obj, enemyId, EnemyKinds.For(enemyId)));
    }

    /// <summary>The boss hunt's boss of a boss id, registered on first use; null when the id has no hunt boss.</summary>
    public static Template? ForHunter(Runtime runtime, int bossId)
    {
        // Checked first, so an id without a hunt boss registers nothing.
        if (EnemyKinds.ForHunter(bossId) is not { } kind)
            return null;
        var name = HunterPrefix + bossId;
        return runtime.Templates.TryGet(name) ?? runtime.Templates.Register(name, obj => Build(obj, bossId, kind));
    }

    private static void Build(SceneObject obj, int enemyId, EnemyKind kind)
    {
        var runtime = obj.Runtime;
        obj.Name = enemyId == ChildSpiderId ? EnemyChildSpider.ObjectName : "Enemy" + enemyId;
        obj.Tag = "Enemy";
        obj.Layer = Tolvane.Game.GameLayers.Enemy;
        // Sizes the look and the collider and places most of the children: a boss's 1.6 gives a
        // collider radius of 0.64, a child spider's 0.6 gives 0.24.
        var scale = kind.IsBoss ? 1.6f : enemyId == ChildSpiderId ? 0.6f : 1f;
        obj.Add<MoveObject>().move = kind.Walk;
        // The row's class must be Enemy or derive from it, or this cast throws while the object is
        // built.
        var enemy = (Enemy)obj.Add(kind.Kind);
        var path = kind.Animation;
        // Both tests must pass: an animation that exists but does not load also leads to the plain
        // shape.
        if (runtime.Resources.Exists<TextAsset>(path) && runtime.Skeletons.TryLoad(path) is { } data)
        {
            var skeleton = obj.Add<SkeletonAnimation>();
            skeleton.SetSkeletonData(data);
            skeleton.Loop = true;
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
            enemy.skeletonAnimation = skeleton;
        }
        else
        {
            LogMissingOnce(runtime, path);
            var body = obj.Add<SpriteRenderer>();
            body.Shape = kind.IsBoss ? ShapeKind.Diamond : ShapeKind.Circle;
            body.Size = new Vector2(0.9f * scale, 0.9f * scale);
            // Puts the origin at the middle of the shape's bottom edge, so the body stands on its
            // position; the collider's offset of 0.45 * scale is then the middle of this 0.9 *
            // scale body.
            body.Pivot = new Vector2(0.5f, 0f);
            enemy._bodySprite = body;
            enemy._bodyColor = PlaceholderColor(enemyId);
            body.Color = enemy._bodyColor;
            AddLabel(obj, enemyId, scale);
        }
        var collider = obj.Add<CircleCollider2D>();
        collider.Radius = 0.4f * scale;
        collider.Offset = new Vector2(0f, 0.45f * scale);
        collider.IsEnabled = false;
        AddShadow(obj, enemy, scale);
        AddBar(obj, enemy, scale);
        AddStun(obj, enemy, scale);
        AddBuffIcon(obj, enemy, scale);
        AddMuzzle(obj, enemy);
        BossParts.Add(obj, enemy);
    }

    /// <summary>Where the bosses' volleys start: in front of the boss's hand.</summary>
    private static void AddMuzzle(SceneObject obj, Enemy enemy)
    {
        // A new boss class that needs a muzzle must be added to this test and also to the branches
        // below that store the transform.
        if (enemy is not (BossTombKeeper or EnemyBossOrcChieftian))
            return;
        var muzzle = obj.CreateChild("BulletPos");
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 1.2f, -0.01f);
        if (enemy is BossTombKeeper keeper)
            keeper.bulletPos = muzzle.Transform;
        else if (enemy is EnemyBossOrcChieftian orc)
            orc.bulletPos = muzzle.Transform;
    }

    /// <summary>
    /// Keys already logged; static and so shared between runtimes, which is why it is used under a
    /// lock.
    /// </summary>
    private static readonly HashSet<string> Logged = [];

    private static void LogMissingOnce(Runtime runtime, string path)
    {
        lock (Logged)
        {
            // Add returns false for a key already present. The runtime's hash in the key lets
            // another runtime log the same path for itself.
            if (!Logged.Add(runtime.GetHashCode() + path))
                return;
        }
        runtime.Log.Info("Enemy", $"no animation \"{path}\" is shipped; the enemy is drawn as a plain shape");
    }

    private static Color PlaceholderColor(int enemyId)
    {
        // Steps the hue by 47 degrees per id, so neighbouring ids differ clearly, and divides it
        // into six sectors. Id 1 gives 47 / 60 = 0.78, sector 0 with x = 0.78, and so a yellowish
        // orange; id 8 wraps from 376 to 16 degrees.
        var hue = enemyId * 47 % 360 / 60f;
        var x = 1f - MathF.Abs(hue % 2f - 1f);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Moves each channel from 0..1 into 0.35..0.9, which keeps the body lighter than the black
        // label drawn on it.
        return new Color(0.35f + 0.55f * r, 0.35f + 0.55f * g, 0.35f + 0.55f * b);
    }

    private static void AddLabel(SceneObject obj, int enemyId, float scale)
    {
        var label = obj.CreateChild("Label");
        label.Transform.LocalPosition = new Vector3(0f, 0.45f * scale, -0.01f);
        var text = label.Add<TextRenderer>();
        // The invariant culture keeps the text independent of the machine's language settings.
        text.Text = enemyId == ChildSpiderId ? "s" : enemyId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = 0.32f * scale;
        text.Color = Color.Black;
    }

    private static void AddShadow(SceneObject obj, Enemy enemy, float scale)
    {
        var shadow = obj.CreateChild("Shadow");
        // The shadow's Z is positive while the label, bar and markers have a negative one, which
        // puts them on opposite sides of the body in depth.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.05f);
        var sprite = shadow.Add<SpriteRenderer>();
        sprite.Shape = ShapeKind.Circle;
        sprite.Size = new Vector2(0.8f * scale, 0.22f * scale);
        sprite.Color = new Color(0f, 0f, 0f, 0.35f);
        enemy._shadow = shadow;
    }

    private static void AddBar(SceneObject obj, Enemy enemy, float scale)
    {
        var bar = obj.CreateChild("HP");
        bar.Transform.LocalPosition = new Vector3(0f, 1.05f * scale, -0.02f);
        var back = bar.Add<SpriteRenderer>();
        back.Size = new Vector2(BarWidth + 0.06f, 0.16f);
        back.Color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
        back.OrderInLayer = 1;
        var fillObj = bar.CreateChild("Fill");
        fillObj.Transform.LocalPosition = new Vector3(-BarWidth / 2f, 0f, -0.01f);
        var fill = fillObj.Add<SpriteRenderer>();
        fill.Size = new Vector2(BarWidth, 0.1f);
        // With the pivot on the left edge, a change of width moves only the right end: at half
        // width the fill runs from -0.45 to 0.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Color = new Color(0.9f, 0.2f, 0.2f);
        fill.OrderInLayer = 2;
        enemy.heathObj = bar;
        enemy.heathSprite = fill;
        enemy.heathStart = BarWidth;
        bar.SetActive(false);
    }

    private static void AddStun(SceneObject obj, Enemy enemy, float scale)
    {
        var stun = obj.CreateChild("Stun");
        // at head height: the main hero aims at this marker
        stun.Transform.LocalPosition = new Vector3(0f, 0.9f * scale, -0.03f);
        var sprite = stun.Add<SpriteRenderer>();
        sprite.Shape = ShapeKind.Diamond;
        sprite.Size = new Vector2(0.3f, 0.3f);
        sprite.Color = Color.Yellow;
        enemy.stunObj = stun;
        // Hidden rather than left out, since the marker is also an aiming point.
        stun.SetActive(false);
    }

    private static void AddBuffIcon(SceneObject obj, Enemy enemy, float scale)
    {
        var iconHolder = obj.CreateChild("Buff");
        iconHolder.Transform.LocalPosition = new Vector3(0.6f * scale, 1.05f * scale, -0.03f);
        // Sits on the holder, which stays active; only the icon child is hidden.
        var controller = iconHolder.Add<BuffDebuffIconController>();
        var icon = iconHolder.CreateChild("Armor");
        var sprite = icon.Add<SpriteRenderer>();
        sprite.Shape = ShapeKind.Triangle;
        sprite.Size = new Vector2(0.22f, 0.22f);
        sprite.Color = new Color(0.4f, 0.7f, 1f);
        controller._armorIcon = icon;
        icon.SetActive(false);
        enemy._buffController = controller;
    }
}
