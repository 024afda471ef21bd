/*
 * Checks drawing order by emitting the user interface into a draw list and comparing command
 * positions, where a later command paints over an earlier one. It loads the home scene in a state
 * that opens the hint, then finds a home caption, the dim and the hint's text in that list.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Rendering;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.tutorial;

/// <summary>The home hint popup's dim is drawn over the whole home screen and under the hint's own panel.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialHintDrawTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public TutorialHintDrawTests() => _host.WithHub();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheHintsDimCoversTheHomeScreenUnderItsPanel()
    {
        // Step 4 with the ready flag on is a state in which the home scene opens the hint.
        GameDataManager.GetInstance().playerData._playerdata.Tutorial = 4;
        PlayerPrefsMgr.SetInt(TutorialProgress.ReadyKey, 1);
        CastleManager.GetInstance().GetCastleData();
        _host.Runtime.Scenes.LoadScene(GameScenes.Home);
        _host.Step((int)(1.5f / GameTestHost.Frame));
        var hint = _host.Runtime.FindFirst<TutorialHomeUI>()!;
        var text = hint.listTutorialObj[hint.ShownPanel].GetInChildren<Tolvane.Engine.Ui.Widgets.Label>()!.Text;

        var frame = new DrawList();
        _host.Runtime.Ui.Emit(frame);

        // Each index keeps the last match, and -1 means not found.
        int dim = -1, panel = -1, header = -1;
        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            // The dim is recognised as a quad without a sprite, in the dim colour, scaled to at
            // least 1080 by 1920.
            if (c.Kind == DrawCommandKind.Quad && c.Sprite == null && c.Color == TutorialLayout.DimColor && c.Transform.M11 >= 1080f && c.Transform.M22 >= 1920f)
                dim = i;
            else if (c.Kind == DrawCommandKind.Text && c.Text == text)
                panel = i;
            else if (c.Kind == DrawCommandKind.Text && c.Text == Lang.getString("battle"))
                header = i;
        }
        // Since the caption must be at 0 or later and the others strictly after it, this also
        // fails when any of the three is missing.
        Assert.True(header >= 0 && dim > header && panel > dim, $"the home's tab caption at {header}, the dim at {dim}, the hint's text at {panel}");
    }
}
