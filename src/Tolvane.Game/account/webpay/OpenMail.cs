namespace UserLogin;

/// <summary>The mail button's action: the top-up history for a signed-in player, else the sign-in routing.</summary>
public static class OpenMail
{
    public static void Open()
    {
        if (LoginUIManager.CheckValidBuy())
            Master.SDialogManager.instance.OpenDialog<MailDialog>();
    }
}
