/*
 * Takes pictures of the extension view in two sets, each run on a Shoot of its own. Both open an
 * empty stage, show the view and then click controls by their text term, saving after the steps
 * worth keeping. A set is one continuous session, so each picture depends on the clicks before it.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class ExtensionScreens
{
    public static void Window(Shoot shoot)
    {
        shoot.OpenStage().ShowExtensionView();
        // Game throws until a client exists, so this line has to follow OpenStage.
        var game = shoot.Game;
        shoot.Save("promotion-invite");

        game.Click("UI_EXTENSION_TAB_MEMBERS");
        shoot.Save("promotion-members");

        game.Type(game.Find<MyPlayersTabView>().UidInputField, "5");
        game.Click("UI_EXTENSION_SEARCH");
        game.Advance(1);
        shoot.Save("promotion-members-search");

        game.Click("UI_EXTENSION_TAB_REWARDS");
        shoot.Save("promotion-rewards");

        game.Click("UI_EXTENSION_TAB_HISTORY");
        shoot.Save("promotion-history");

        game.Click("UI_EXTENSION_TAB_CHANNEL");
        shoot.Save("promotion-channel");

        game.Click("UI_EXTENSION_TAB_BOXES");
        shoot.Save("promotion-boxes-claim");

    }

    public static void Boxes(Shoot shoot)
    {
        shoot.OpenStage().ShowExtensionView();
        var game = shoot.Game;
        game.Rest();
        game.Click("UI_EXTENSION_TAB_BOXES");
        game.Rest();
        // The claim comes before the opening: the cooling picture shows the boxes after the first,
        // the inviting picture after the second.
        game.Click("UI_EXTENSION_CLAIM");
        game.Rest();
        shoot.Save("promotion-boxes-cooling");

        game.Click("UI_EXTENSION_OPEN_BOX");
        game.Rest();
        shoot.Save("promotion-boxes-inviting");

        game.Advance(3);
        game.Click("UI_EXTENSION_POSTER", game.Find<DrawPeopleTabView>());
        shoot.Save("promotion-poster");
    }
}
