/*
 * Checks the texts that a practice server sends with its refusal codes, both straight from the
 * wording table and over HTTP. One test runs every member of Code through Wording.Of; the others
 * send raw requests through Ask, once per locale, and compare code and message together. Ask takes
 * uid and token from the current client, so Connect must come first.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>What the practice server says when it refuses, in the caller's language.</summary>
public sealed class PracticeWordingTests : IDisposable
{
    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void Every_refusal_has_words_of_its_own_in_both_languages()
    {
        Assert.All(Enum.GetValues<Code>(), code =>
        {
            var (english, chinese) = (Wording.Of(code, isChinese: false), Wording.Of(code, isChinese: true));
            // Fails if the enum member's own name shows up in either text, which is how a code
            // without words would look.
            Assert.DoesNotContain($"{code}", english + chinese);
            Assert.Matches(@"^[A-Z][A-Za-z ,;'-]+$", english);
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", chinese);
        });
    }

    [Fact]
    public void A_refusal_without_words_from_its_handler_is_worded_in_the_callers_language()
    {
        m_practice.Connect();
        Assert.Equal(
            [
                (203, "You have no safe box yet; set its password first"), (203, "您尚未開通保險箱，請先設定保險箱密碼"),
                (37, "This sign-in record is gone"), (37, "此登入紀錄已不存在"),
            ],
            new[] { ("PUT", "/finance_api/strongbox/assets"), ("DELETE", "/user_api/login_history_items/999") }
                .SelectMany(request => new[] { "en", "zh-TW" }.Select(locale => Ask(locale, request.Item1, request.Item2, "op=1", """infos=[{"type":2,"value":"10"}]"""))));
    }

    [Fact]
    public void A_handlers_own_words_follow_the_callers_language_too()
    {
        m_practice.Connect();
        Assert.Equal(
            [(3, "no such game"), (3, "沒有這個遊戲")],
            new[] { "en", "zh-TW" }.Select(locale => Ask(locale, "GET", "/game_api/99/pre_match_earning_toplist")));
    }

    private (int Code, string Message) Ask(string locale, string method, string path, params string[] fields)
    {
        // Each field is split at its first equals sign only, so a value may contain more of them.
        using var request = new HttpRequestMessage(new HttpMethod(method), m_practice.Server.Url + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(field => field.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1])),
            Headers =
            {
                { "X-App-Uid", $"{ZintMgr.UserServie.CurrentUID}" },
                { "X-App-Token", ZintMgr.LoginService.Token },
                { "X-App-Locale", locale },
            },
        };
        var reply = PracticeCalls.Send(request);
        return (reply.I32("code"), reply.Text("msg"));
    }
}
