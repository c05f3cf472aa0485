/*
 * Scripts the account windows on a practice client and saves a picture of each state under a fixed
 * name. Every method opens a stage of its own, then gets from one picture to the next by clicks
 * and keys on the same client, so moving a step changes what the later pictures show.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class AccountScreens
{
    private const ulong OtherUid = Users.ReadyUid + 1;

    public static void Settings(Shoot shoot)
    {
        shoot.OpenStage().ShowSettingView(isInGame: false);
        var game = shoot.Game;
        game.Rest();
        game.Click(game.Find<BaseSettingTabView>().MusicSlider);
        shoot.Save("settings");

        game.Click("UI_SETTING_TAB_DEVICES");
        shoot.Save("settings-devices");

        // The attachment is a shot of the client itself, taken while the devices tab is still up,
        // so the report needs no picture from elsewhere.
        string picture = Path.Combine(game.App.DataFolder, "attachment.png");
        game.SavePicture(picture);
        game.Click("UI_SETTING_TAB_REPORT");
        game.Find<SettingView>().SetDefaultReportInfo(1, "20260615000123");
        game.Find<UploadImageMgr>().OnSelectedImgHandler(picture);
        // This path has no file behind it, so the report also meets a selection that cannot be
        // loaded.
        game.Find<UploadImageMgr>().OnSelectedImgHandler(picture + ".missing");
        shoot.Save("settings-report");
    }

    public static void Profile(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowUserCenterView();
        shoot.Save("profile-tasks");

        game.Click("UI_ACHIEVEMENTS");
        shoot.Save("profile-achievements");

        game.Click("UI_LOOKUP_TITLE");
        game.Rest();
        game.Type($"{OtherUid}");
        game.Press(Key.Return);
        game.Rest();
        game.Press(Key.Escape);
        shoot.Save("find-player");
    }

    public static void Cards(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        ui.ShowUserInfoView(OtherUid);
        shoot.Save("user-card");

        shoot.Game.Click("UI_CARD_SEND_DIAMONDS");
        shoot.Game.Rest();
        shoot.Game.Click("+100");
        shoot.Save("send-diamonds");

        // Escape is pressed once for each of the two windows opened above, with a rest between
        // them.
        shoot.Game.Press(Key.Escape);
        shoot.Game.Rest();
        shoot.Game.Press(Key.Escape);
        ui.ShowUserInfoView(Users.ReadyUid);
        shoot.Save("user-card-own");
    }

    public static void Dialogs(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        ui.ShowChangeNickView(0, null);
        ui.ShowAchvPlusToast("Juniper · +5");
        shoot.Game.Show(new CountdownPopup()).ShowPopup("1", 45);
        shoot.Save("rename-toast-countdown");
    }
}
