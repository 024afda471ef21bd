using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>Switches a panel between tab pages: each marker and page is shown exactly when it is the selected one.</summary>
public sealed class ListItemTab : Component
{
    public List<SceneObject> listITemTabSelect = [];
    public List<SceneObject> listITemTabContent = [];
    public int curTabSelect;

    public void OnSelectTab(int tab)
    {
        if (tab == curTabSelect)
            return;
        curTabSelect = tab;
        for (var i = 0; i < listITemTabSelect.Count; i++)
            listITemTabSelect[i].SetActive(i == tab);
        for (var i = 0; i < listITemTabContent.Count; i++)
            listITemTabContent[i].SetActive(i == tab);
    }
}
