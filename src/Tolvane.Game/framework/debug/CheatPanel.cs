#if TOLVANE_DEV
using tolvane.Character;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;

namespace Tolvane.Debug;

/// <summary>
/// The developer cheat panel: its one cheat resets the main hero's three skill cooldowns in battle; it changes no
/// stored data. Built on first use. Developer builds only.
/// </summary>
public sealed class CheatPanel : Component
{
    private static CheatPanel? instance;

    public Canvas? _canvas;
    public SkillHeroInGameUI? _heroSkill1;
    public SkillHeroInGameUI? _heroSkill2;
    public SkillHeroInGameUI? _heroSkill3;

    /// <summary>The panel, instantiated from its template when there is none.</summary>
    public static CheatPanel Instance
    {
        get
        {
            if (instance != null && instance.SceneObject != null && instance.SceneObject.IsAlive)
                return instance;
            instance = Build(Runtime.Current);
            return instance;
        }
    }

    internal static void ResetStatics() => instance = null;

    protected override void Created() => _canvas = Get<Canvas>();

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Every skill button found stops its cooldown, empties its fill and is ready at once.</summary>
    public void ResetSkills()
    {
        FindAllSKillUI();
        if (_heroSkill1 != null)
            _heroSkill1.ResetCooldown();
        if (_heroSkill2 != null)
            _heroSkill2.ResetCooldown();
        if (_heroSkill3 != null)
            _heroSkill3.ResetCooldown();
    }

    /// <summary>The battle screen's skill buttons, when it is loaded.</summary>
    public void FindAllSKillUI()
    {
        var group = Runtime.FindFirst<Tolvane.ZT.UI.SkillGroupUI>();
        if (group == null)
            return;
        if (_heroSkill1 == null)
            _heroSkill1 = group.heroSkill1;
        if (_heroSkill2 == null)
            _heroSkill2 = group.heroSkill2;
        if (_heroSkill3 == null)
            _heroSkill3 = group.heroSkill3;
    }

    /// <summary>The cheat canvas: a "Reset skills" and a "Close" button.</summary>
    private static CheatPanel Build(Runtime runtime)
    {
        var canvas = runtime.Ui.CreateCanvas("CheatCanvas", 50);
        var panel = tolvane.GameUi.Panel(canvas.Rect, "Panel", 290f, 760f, 500f, 400f, tolvane.GameUi.Dark);
        var cheat = canvas.SceneObject.Add<CheatPanel>();
        tolvane.GameUi.Button(panel.Rect, "BtnResetSkills", 250f, 270f, 400f, 120f, "Reset skills", tolvane.GameUi.Blue).OnClick.AddListener(cheat.ResetSkills);
        tolvane.GameUi.Button(panel.Rect, "BtnClose", 250f, 110f, 400f, 120f, "Close", tolvane.GameUi.Red).OnClick.AddListener(cheat.Hide);
        return cheat;
    }
}
#endif
