/*
 * Checks how ParseHelper turns results from server JSON, the socket protocol and HTTP into an
 * ErrorCode with a text for the user. Expected texts come from Loc wherever the tables are
 * localised, and are written out where the text is fixed. The last test switches the language,
 * since the tables must follow it at once.
 */
namespace Zint.Tests;

public class ErrorCodeTests : ModelTest
{
    [Theory]
    [InlineData("0", 1, "SUCCESS")]
    [InlineData("'0'", 1, "SUCCESS")]
    [InlineData("11", 93, "ERR_OPERATION_NEED_CONFIRMERR")]
    [InlineData("21", 14, "ERR_INVALID_TOKEN")]
    [InlineData("39", 90, "ERR_PAYMENT_ACCOUNT_NOT_EXIST")]
    [InlineData("210", 55, "ERR_ASSET_REMAIN_LOWER_BOUND_LIMITED")]
    [InlineData("8888", 15, "ERR_TOKEN_EXPIRED")]
    public void Server_codes_map_to_a_code_and_a_term(string code, int expected, string term)
    {
        // The code is put into the JSON unquoted, so the cases cover both a number and a quoted
        // string. The expected number is the client's own: server code 8888 becomes 15.
        var err = ParseHelper.JsonObject2ErrorCode(J($"{{'code':{code},'msg':'x'}}"));

        Assert.Equal((expected, Loc.Get(term)), ((int)err.Code, err.Msg));
    }

    [Fact]
    public void Results_outside_the_tables_have_fixed_texts()
    {
        // A code outside the table keeps the server's message, and falls back to a fixed word when
        // there is none.
        Assert.Equal("Code:Unknown Message:x", $"{ParseHelper.JsonObject2ErrorCode(J("{'code':10,'msg':'x'}"))}");
        Assert.Equal("Code:Unknown Message:unknow", $"{ParseHelper.JsonObject2ErrorCode(J("{'code':10}"))}");
        Assert.Equal("Code:NoData Message:No data exist", $"{ParseHelper.JsonObject2ErrorCode(J("{'code':8889}"))}");
        Assert.Equal("Code:Unknown Message:unknow", $"{ParseHelper.Protocol2ErrorCode(1003)}");
        Assert.Equal("Code:Unknown Message:unknow", $"{ParseHelper.HttpStatus2Error(HttpState.Aborted)}");
        Assert.Equal("Code:HttpStatusCodeError Message:HTTP Status error，code:404", $"{ParseHelper.HttpStatuCode2Error(404)}");
        // TimeOut is a valid result of HttpStatus2Error, yet this conversion has no entry for it
        // and answers Unknown.
        Assert.Equal("Code:Unknown Message:Unknow Error", $"{ParseHelper.ErrorCode2ErrorInfo(ErrorCode.TimeOut)}");
    }

    [Fact]
    public void Socket_and_transport_results_are_mapped()
    {
        Assert.Equal(ErrorCode.InvalidToken, ParseHelper.Protocol2ErrorCode(1004).Code);
        Assert.Equal(ErrorCode.AccountAlreadyLogin, ParseHelper.Protocol2ErrorCode(1007).Code);
        Assert.Equal(ErrorCode.TimeOut, ParseHelper.HttpStatus2Error(HttpState.ConnectionTimedOut).Code);
    }

    [Fact]
    public void An_unknown_failure_is_not_blamed_on_a_virtual_number() =>
        Assert.Equal(Loc.Get("ERR_UNKNOWN"), ParseHelper.ErrorCode2Message(ErrorCode.Unknown));

    [Fact]
    public void The_tables_follow_the_language_in_use_and_hand_out_copies()
    {
        Loc.Language = Loc.TraditionalChinese;
        var chinese = (Loc.Get("SUCCESS"), Loc.Get("ASSET_GOLD"));
        // Changing the returned object must not reach the table, which the next line reads again.
        ParseHelper.JsonObject2ErrorCode(J("{'code':0}")).Msg = "changed";
        Assert.Equal(chinese, (ParseHelper.ErrorCode2Message(ErrorCode.Success), ParseHelper.AssetType2Name(AssetType.Gold)));

        Loc.Language = Loc.English;
        Assert.Equal((Loc.Get("SUCCESS"), Loc.Get("ASSET_GOLD")), (ParseHelper.ErrorCode2Message(ErrorCode.Success), ParseHelper.AssetType2Name(AssetType.Gold)));
        // Makes sure that the two languages differ here; otherwise the checks above would pass
        // without any switch.
        Assert.NotEqual(chinese.Item1, Loc.Get("SUCCESS"));
    }
}
