/*
 * Plays the game through its own screens, finding buttons and messages by their text or name.
 * Results are checked against the server's balance or on another client's panels. Both tests use
 * the inherited Rig, whose disposal then compares the balances with the ledger.
 */
using Zint.Practice;

namespace Zint.Tests;

public sealed class BroadcastPlayTests : PracticeServiceTest
{
    [Fact]
    public void A_player_reads_claims_and_deletes_a_system_message()
    {
        var game = Rig.Connect();
        game.OpenStage().ShowSystemMsgView();
        game.Rest();
        long before = Rig.BalanceOf(Asset.Gold).Value;

        game.Click("Welcome to Zint!");
        Assert.True(game.Sees("X5000"));
        game.Click("BTN_SYSTEM_MSG_CLAIM");
        Assert.Equal(before + 5000, Rig.BalanceOf(Asset.Gold).Value);

        // The message that was opened and claimed goes; the one the test never clicked has to
        // stay.
        game.Click("BTN_DELETE_READ_MSGS");
        Assert.False(game.Sees("Welcome to Zint!"));
        Assert.True(game.Sees("Thank you for your patience"));
    }

    [Fact]
    public void What_one_player_says_and_trumpets_reaches_the_panels_of_another()
    {
        var listener = Rig.Connect(Rig.AddPlayer("Bo"), RoomRules.WheelLow);
        listener.OpenStage();
        var heard = listener.Show(new ChatPannelUIBase());
        var strip = listener.Show(new BroadcastUIBase());
        heard.Init();
        strip.Init();

        var speaker = Rig.Connect(gameId: RoomRules.WheelLow);
        speaker.OpenStage();
        speaker.Type(speaker.Show(new ChatPannelUIBase()).MsgInputField, "hello 你好");
        speaker.Press(Key.Return);
        speaker.Type(speaker.Show(new SendTrumpetView()).SmallTrumpetInputField, "good luck");
        speaker.Press(Key.Return);
        Rig.Advance(7, frameTime: 0.1);

        // Assert.Single with a value allows other texts in the chat panel but wants this one
        // exactly once, while the trumpet strip may hold nothing else.
        Assert.Single(Driver.TextsOf(heard), "Wanderer: hello 你好");
        Assert.Equal(["[Wanderer]:good luck"], Driver.TextsOf(strip));
    }
}
