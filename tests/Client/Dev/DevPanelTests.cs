/*
 * Drives the developer scene like a user, against the practice server. The constructor joins a
 * visitor, provides the developer settings, opens the scene and clicks Login, so each test starts
 * on a panel where a login is under way. The first tests click buttons and read the text the
 * panels write; the last three feed lines straight to the chat ticker and watch which ones it
 * shows over time.
 */
using Zint.Dev;

namespace Zint.Tests;

public sealed class DevPanelTests : IDisposable
{
    private readonly PracticeRig m_practice = new();
    private readonly Driver m_game;

    public DevPanelTests()
    {
        m_game = m_practice.Join(PracticeRig.Visitor);
        // Provided before the scene opens; the login in the constructor uses this phone number, as
        // the panel's text confirms.
        App.Provide(new DeveloperSettings { Phone = "13800000000", Password = "practice" });
        m_game.OpenScene("dev");
        m_game.Click("Login");
    }

    public void Dispose() => m_practice.Dispose();

    [Theory]
    [InlineData("UserTest", "Follow events", "Register All User Events")]
    [InlineData("UserTest", "Query user", "Query User Info ")]
    [InlineData("UserTest", "Query assets", "Query User Asset Info ")]
    [InlineData("UserTest", "Query VIPs", "Query Vip Users Success, vip user count:")]
    [InlineData("GameTest", "Exit", "Exit Game E")]
    [InlineData("GameTest", "Guess", "Start Guess Error,Code:")]
    [InlineData("GameTest", "Bet", "Start Bet, Coin Type:Gold Coin Count:10000")]
    [InlineData("ChatTest", "Send public", "Send public msg res, code:Success")]
    [InlineData("ChatTest", "Send private", "Send private msg res, code:")]
    [InlineData("JsBridgeTest", "Wallet login", "errCode:")]
    [InlineData("JsBridgeTest", "Page address", "host:127.0.0.1")]
    [InlineData("MyClickTest", "Message cipher", "The cipher works")]
    [InlineData("MyClickTest", "Round trip", "] abcdefghijklmnopqrstuvwxyz0123456789")]
    [InlineData("MyClickTest", "Sparks", "] Sparks")]
    [InlineData("MyClickTest", "Languages", "] 登入失敗")]
    public void A_button_writes_its_outcome(string panel, string button, string expected)
    {
        // The first click chooses the panel, the second the action; Rest then gives the replies
        // time to arrive before the text is read.
        m_game.Click(panel);
        m_game.Click(button);
        m_game.Rest();

        Assert.Contains(expected, m_game.Find<DevPanel>().MsgText.Text);
    }

    [Fact]
    public void Login_and_registration_report_without_any_secret()
    {
        // Fields are filled in the order in which they are found, and Zip stops at the shorter of
        // the two lists.
        foreach (var (field, text) in m_game.FindAll<InputField>().Zip(["13912345678", "hush12", "Tester"]))
        {
            m_game.Type(field, text);
        }

        m_game.Click("Register");

        string[] lines = m_game.Find<LoginTest>().MsgText.Text.Split('\n');
        // The stamp in front of each line is cut off by its length, so the time itself is not
        // compared.
        Assert.Equal(
            ["Register All Login Service Events", "Login With Phone Number:13800000000", "Token Changed", "Login Success", "The verify code was sent", "GetRegister success!"],
            lines.Select(line => line["[12:00:00] ".Length..]));
        Assert.DoesNotContain(m_game.Logged, line => line.Contains("hush12") || line.Contains(ZintMgr.LoginService.Token));
    }

    [Fact]
    public void The_ticker_shows_queued_lines_a_second_each()
    {
        m_game.Click("ChatTest");
        var ticker = m_game.Find<ChatUICtrl>();
        ticker.OnRecvPublicMsg(new IMMsgInfo { Content = "one", FromUser = new UserInfo { Nick = "Mei" } });
        ticker.OnRecvPublicMsg(new IMMsgInfo { Content = "two" });

        m_game.Advance(0.9);
        // The nickname stands before the line. The second message has no sender and is shown bare.
        Assert.Equal(["Mei：one"], Driver.TextsOf(ticker));
        m_game.Advance(1.3);
        // At 2.2 seconds the first line has had its time and the second is on show.
        Assert.Equal(["two"], Driver.TextsOf(ticker));
    }

    [Fact]
    public void A_burst_of_lines_gives_the_ticker_only_the_newest_ten()
    {
        m_game.Click("ChatTest");
        var ticker = m_game.Find<ChatUICtrl>();
        for (int line = 0; line < 1000; line++)
        {
            ticker.OnRecvPublicMsg(new IMMsgInfo { Content = $"line {line}" });
        }

        var shown = new List<string>();
        // Forty seconds in steps of a tenth: long enough for ten lines at a second each, and fine
        // enough to miss none. A text is noted when first seen, so the list keeps the order of
        // showing.
        for (int step = 0; step < 400; step++)
        {
            m_game.Advance(0.1);
            shown.AddRange(Driver.TextsOf(ticker).Where(text => !shown.Contains(text)));
        }

        Assert.Equal([.. Enumerable.Range(990, 10).Select(line => $"line {line}")], shown);
        Assert.Single(m_game.Logged, entry => entry.Contains("990 ticker lines gave way", StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_own_line_runs_through_the_ticker_whatever_waits()
    {
        m_game.Rest();
        m_game.Click("ChatTest");
        var ticker = m_game.Find<ChatUICtrl>();
        // The sender has the uid of the signed-in player, which marks the line as the player's
        // own.
        ticker.OnRecvPublicMsg(new IMMsgInfo { Content = "mine", FromUser = new UserInfo { UID = (ulong)Zint.Practice.Users.ReadyUid } });
        for (int line = 1; line <= 11; line++)
        {
            ticker.OnRecvPublicMsg(new IMMsgInfo { Content = $"line {line}" });
        }

        var shown = new List<string>();
        for (int step = 0; step < 200; step++)
        {
            m_game.Advance(0.1);
            shown.AddRange(Driver.TextsOf(ticker).Where(text => !shown.Contains(text)));
        }

        Assert.Equal(["mine", .. Enumerable.Range(2, 10).Select(line => $"line {line}")], shown);
    }
}
