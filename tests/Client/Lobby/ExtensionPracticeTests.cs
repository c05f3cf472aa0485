/*
 * Walks through the promotion window from the lobby against a practice server, in one long journey
 * over its tabs. Each step leaves something for a later one to check: the copied link must match
 * the poster's code, the gold taken must appear in the history, and a claimed box must still be
 * claimed after reopening. Open and Tab wait for the window to settle, so reads after them see
 * finished pages.
 */
using System.Globalization;

namespace Zint.Tests;

/// <summary>The promotion window against the practice server, opened from the lobby.</summary>
public sealed class ExtensionPracticeTests : IDisposable
{
    private readonly PracticeRig m_practice = new();
    private readonly Driver m_game;

    public ExtensionPracticeTests()
    {
        m_game = m_practice.Join();
        m_game.OpenScene();
    }

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void The_player_copies_his_link_shows_it_on_the_poster_and_takes_his_rewards_and_his_box()
    {
        var window = Open();
        Assert.Equal(8, int.Parse(window.InviteTab.MyPlayersCountText.Text, CultureInfo.InvariantCulture));
        m_game.Click("UI_EXTENSION_COPY_LINK");
        string link = m_game.Device.Clipboard;
        Assert.Matches(@"^http://[^/]+/invite/\d+$", link);
        Assert.Equal(Loc.Get("MSG_THE_MESSAGE_CONTENT_HAS_BEEN_COPIED_TO_THE_CLIPBOARD"), m_game.Toast);

        m_game.Click("UI_EXTENSION_POSTER");
        m_game.Rest();
        // The code is decoded from the poster's picture and compared with the clipboard, so both
        // must carry the same link.
        Assert.Equal(link, QrCodes.Read(m_game.Find<ExtensionItem>().QRCodeImage.Sprite));
        m_game.Press(Key.Escape);
        m_game.Rest();

        Tab("UI_EXTENSION_TAB_MEMBERS");
        Assert.Equal(8, m_game.FindAll<MyPlayersItem>().Count);

        Tab("UI_EXTENSION_TAB_REWARDS");
        var rewards = window.RewardsTab;
        // Read before taking, because the total drops to 0 afterwards; the history row is compared
        // with this number.
        ulong gold = ulong.Parse(rewards.TotalGoldText.Text, CultureInfo.InvariantCulture);
        Assert.True(gold > 0 && m_game.Shows<ExtensionRewardsItem>());
        m_game.Click("UI_EXTENSION_TAKE_ALL");
        Assert.Equal(("0", "0"), (rewards.TotalGoldText.Text, rewards.TotalSilverText.Text));
        Assert.Equal(Loc.Get("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD"), m_game.Toast);

        Tab("UI_EXTENSION_TAB_HISTORY");
        var taken = m_game.FindAll<ExtensionRewardsHistoryItem>()[0];
        // The time is compared to the second, so the server must stamp the taking from the same
        // clock as Time.UtcNow.
        Assert.Equal(ParseHelper.FarmatTime(Time.UtcNow.ToUnixTimeSeconds(), "yyyy-MM-dd HH:mm:ss"), taken.TimeText.Text);
        Assert.Equal($"{gold}", taken.GoldText.Text);

        Tab("UI_EXTENSION_TAB_BOXES");
        var boxes = window.BoxesTab;
        Assert.True(boxes.ReceiveRewardTabView.Active);
        m_game.Click("UI_EXTENSION_CLAIM");
        m_game.Rest();
        Assert.False(boxes.ReceiveRewardTabView.Active);
        Assert.True(boxes.CopperBox.CoolingTimeImage.Active);
        // No time has been let pass since the claim beyond settling, so the full hour still shows.
        Assert.Equal("1:00:00", boxes.CopperBox.CountdownText.Text);

        // What was taken stays taken.
        m_game.Press(Key.Escape);
        m_game.Rest();
        window = Open();
        // The window reopens on the boxes tab because that was the last one chosen.
        Assert.Equal(ExtensionMainView.AssistanceRewardToggleName, window.Toggles.Single(toggle => toggle.IsOn).Node.Name);
        Assert.False(window.BoxesTab.ReceiveRewardTabView.Active);
        Tab("UI_EXTENSION_TAB_REWARDS");
        Assert.True(m_game.Sees(Loc.Get("TST_NO_REWARDS")));
    }

    private ExtensionMainView Open()
    {
        m_game.Click("UI_LOBBY_INVITE");
        m_game.Rest();
        return m_game.Find<ExtensionMainView>();
    }

    private void Tab(string term)
    {
        m_game.Click(term);
        m_game.Rest();
    }
}
