namespace Zint.Tests;

/// <summary>A picture sent in a private conversation, whose upload stalls on the way.</summary>
public sealed class ChatPictureTests : WindowTest
{
    private const string Upload = "POST /public/upload";

    public ChatPictureTests()
    {
        App.Provide<Device>(new PictureDevice());
        SignIn(5);
        Backend.Ok("GET /im_api/priv_chat/messages?peer_uid=7", """{"data":[]}""");
        UI.ShowIMView(7);
        Backend.Last("GET /im_api/users*").Ok("""{"data":[{"uid":7,"nick":"Ada","head_url":"","level":1,"secret":""}]}""");
        Game.Rest();
        Backend.Ok("PUT /misc_api/file_signatures", """{"up_host":"https://up.test","signature":"s3cret"}""");
    }

    // However long an upload takes, one on which nothing has moved for half a minute has failed, and the player is told.
    // The picture's file name holds characters that mean something in a URL.
    [Fact]
    public void An_upload_on_which_nothing_moves_fails_and_says_so()
    {
        Game.Click(Game.Find<PrivateMsgListView>().Node.GetAllInChildren<Button>().Single(button => button.Node.Name == "picture"));
        Game.Advance(1);
        var bubble = Game.Find<ChatImageItem>();
        Assert.Single(Backend.All(Upload));
        Assert.Equal((true, "100%"), (bubble.UpLoadingImage.Active, bubble.UpLoadingText.Text));

        Game.Advance(FileUpload.StallLimit.TotalSeconds - 2, frameTime: 0.5);
        Assert.Equal((true, "100%"), (bubble.UpLoadingImage.Active, bubble.UpLoadingText.Text));
        Game.Advance(2, frameTime: 0.5);
        Assert.Equal((false, "Error"), (bubble.UpLoadingImage.Active, bubble.UpLoadingText.Text));
        Assert.Empty(Backend.All("POST /im_api/priv_chat/7"));

        Game.Click(bubble.UpLoadingText);
        AssertToast("MSG_IMAGE_SEND_FAILED");
    }
}
