using System.Globalization;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One ranking row on screen: rank, name, points in the money format, country and picture.</summary>
public sealed class TopCellUI : Component
{
    public Label? lblRank;
    public Label? lblUserName;
    public Label? lblName;
    public Label? lblRankValue;
    public Label? lblCountry;
    public Image? imgAvatar;

    private RoutineHandle? _avatar;

    /// <summary>The picture id whose download was last started, for tests and logs.</summary>
    public string? avatarRequested { get; private set; }

    public void SetTopUserData(TopUserModel topUserModel)
    {
        if (lblRank)
            lblRank!.Text = topUserModel.rank.ToString(CultureInfo.InvariantCulture);
        if (lblUserName)
            lblUserName!.Text = topUserModel.userName ?? "";
        if (lblName)
            lblName!.Text = topUserModel.userName ?? "";
        if (lblRankValue)
            lblRankValue!.Text = MPHelper.FormatGameMoney(topUserModel.point);
        if (MPHelper.checkInternetAvail() && !string.IsNullOrEmpty(topUserModel.fbToken))
            LoadFacebookAvatar(topUserModel.fbToken);
        if (lblCountry)
            lblCountry!.Text = topUserModel.location ?? "";
    }

    /// <summary>Starts the download of the row's picture (one at a time per row).</summary>
    public void LoadFacebookAvatar(string userId)
    {
        if (!imgAvatar)
            return;
        _avatar?.Stop();
        avatarRequested = userId;
        _avatar = StartRoutine(AvatarPicture.Load(userId, imgAvatar!));
    }
}
