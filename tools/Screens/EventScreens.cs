/*
 * Scripts the events, rankings and sign-in windows and saves a picture of each tab or state.
 * Joining and claiming change the state, so the pictures taken before them must stay before them.
 */
namespace Zint.Screens;

public static class EventScreens
{
    public static void Events(Shoot shoot)
    {
        shoot.OpenStage().ShowEventView();
        var game = shoot.Game;
        shoot.Save("events");

        game.Click("UI_EVENT_JOIN");
        shoot.Save("events-joined");

        game.Advance(3);
        game.Click("UI_EVENT_TAB_2");
        shoot.Save("events-upcoming");

        game.Click("UI_EVENT_TAB_3");
        game.Scroll(game.Find<ActivityInfoView>().Scroll, -20);
        shoot.Save("events-finished");

        game.Click("UI_EVENT_TAB_4");
        shoot.Save("events-earlier");
    }

    public static void Rankings(Shoot shoot)
    {
        shoot.OpenStage().ShowTopListView();
        var game = shoot.Game;
        foreach (var tab in game.Find<TopListView>().TabItems)
        {
            game.Click(tab.Toggle);
            // The name comes from the tab's type, so two tabs of one type would overwrite each
            // other's picture.
            shoot.Save($"ranking-{tab.TopListType}");
        }
    }

    public static void SignIn(Shoot shoot)
    {
        shoot.OpenStage().ShowWelfareView();
        var game = shoot.Game;
        shoot.Save("sign-in");

        var cards = game.FindAll<WelfareItem>();
        // The button stays down while the picture is taken, and is released before the next card
        // is held.
        game.Hold(cards[1], 0.3, release: false);
        shoot.Save("sign-in-hold-down", rest: false);
        game.Release();

        game.Hold(cards[6], 0.3, release: false);
        shoot.Save("sign-in-hold-up", rest: false);
        game.Release();

        game.Click(cards[3]);
        shoot.Save("sign-in-claimed");
    }
}
