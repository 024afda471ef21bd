using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>The golden wheel popup's controller: closing it (not while it turns) brings the normal wheel back.</summary>
public sealed class LuckyspinGoldController : Component
{
    public LuckySpinWheel? wheel;

    public void ClosePopup()
    {
        if (wheel != null && wheel.isWheel)
            return;
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
        MainController.GetInstance().ShowPopupLuckySpin();
    }
}
