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
    }

    public static void Rankings(Shoot shoot)
    {
        shoot.OpenStage().ShowTopListView();
        var game = shoot.Game;
        foreach (var tab in game.Find<TopListView>().TabItems)
        {
            game.Click(tab.Toggle);
            shoot.Save($"ranking-{tab.TopListType}");
        }
    }
}
