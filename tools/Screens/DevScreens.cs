/*
 * Walks through the developer scene's login, chat and cipher panels by their button captions,
 * saving a picture after each.
 */
using Zint.Dev;

namespace Zint.Screens;

public static class DevScreens
{
    public static void Panels(Shoot shoot)
    {
        // A visitor has no stored session, so the login below is a real one; the account is
        // provided before the scene opens.
        var game = shoot.Join(PracticeRig.Visitor);
        var account = shoot.Practice.Server.Options.Account;
        App.Provide(new DeveloperSettings { Phone = account.Phone, Password = account.Password });
        game.OpenScene("dev");
        game.Click("Login");
        shoot.Save("dev-login");

        game.Click("ChatTest");
        game.Click("Send public");
        game.Find<ChatUICtrl>().OnRecvPublicMsg(new IMMsgInfo { Content = "Good luck, all", FromUser = new UserInfo { Nick = "Mei" } });
        shoot.Save("dev-chat");

        game.Click("MyClickTest");
        game.Click("Message cipher");
        game.Click("Round trip");
        shoot.Save("dev-cipher");
    }
}
