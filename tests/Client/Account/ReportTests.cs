/*
 * Checks how the report form uploads pictures and sends reports, against a fake backend whose
 * replies the tests time themselves. A picture takes two requests: one for a signature, which
 * names the file and brings back a host and a token, and then the upload to that host. Until the
 * upload succeeds, the form refuses to send. Some tests set the answers beforehand, and others
 * hold a request and reply later, which lets them leave the tab or refill a slot in between. The
 * constructor signs in and opens the form anew for each test.
 */
namespace Zint.Tests;

public sealed class ReportTests : WindowTest
{
    private const string Signature = "PUT /misc_api/file_signatures";
    private const string Upload = "POST /public/upload";
    private const string Report = "PUT /misc_api/user_reports";
    private const string Grant = """{"up_host":"https://up.test","signature":"s3cret"}""";

    /// <summary>
    /// Kept so that a test can overwrite the file the dialog chooses.
    /// </summary>
    private readonly PictureDevice m_device;
    private readonly ReportsTabView m_form;

    public ReportTests()
    {
        App.Provide<Device>(m_device = new PictureDevice());
        SignIn(7);
        UI.ShowSettingView(isInGame: true, defaultTabIndex: 3);
        m_form = Opened<ReportsTabView>();
    }

    private UploadImageItem Slot => m_form.Pictures.Item1;

    [Fact]
    public void A_picture_is_uploaded_under_its_signature_even_on_another_tab_and_goes_with_the_report()
    {
        Send();
        AssertToast("TST_PLEASE_DESCRIBE_THE_PROBLEM_OR_UPLOAD_A_PICTURE");
        AddPicture();
        Send();
        AssertToast("TST_PLEASE_WAIT");
        // The client makes up the name, 36 characters of hex digits and hyphens, and the report
        // must later repeat it; the picture's own name is not sent.
        string name = Backend.Last(Signature)["file_name"]!;
        Assert.Matches(@"^file_type=4&file_name=[0-9a-f-]{36}\.jpg&op_type=2$", Backend.Last(Signature).Form);

        // The form is hidden before the signature arrives, so the upload has to start and finish
        // without its tab.
        Game.Click("UI_SETTING_TAB_GENERAL");
        Backend.Last(Signature).Ok(Grant);
        var upload = Backend.Last(Upload);
        Assert.Equal("https://up.test/public/upload", upload.Url.ToString());
        Assert.Equal([new("X-Upload-Token", "s3cret")], upload.Headers.ToList());
        Assert.Matches("(?s)application/octet-stream.*name=\"?file\"?; filename=\"?file.dat.*JFIF", upload.Body);
        // A slow host may take its time to answer, short of the time after which an upload on which nothing moves has failed.
        Game.Advance(FileUpload.StallLimit.TotalSeconds - 1, frameTime: 5);
        // The code is text here, and "0" must count as success just as the number 0 does.
        upload.Reply("""{"code":"0"}""");

        Game.Click("UI_SETTING_TAB_REPORT");
        Game.Click("UI_REPORT_TYPE_MARKET");
        Send();
        // The first report is still unanswered, so this second click must send nothing;
        // Assert.Single below would fail on a repeat.
        Send();
        Assert.Equal($"type=5&images={name}", Assert.Single(Backend.All(Report)).Form);
        Backend.Last(Report).Ok();
        AssertToast("TST_FEEDBACK_SUCCESS");
        Assert.False(Slot.Active);
    }

    /// <summary>
    /// The replies cover a refusal with and without a message, a code of the wrong type, JSON that
    /// is no object, a body that is no JSON, and a good body spoiled by its HTTP status.
    /// </summary>
    [Theory]
    [InlineData("""{"code":3,"msg":"too large"}""", 200)]
    [InlineData("""{"code":3}""", 200)]
    [InlineData("""{"code":{}}""", 200)]
    [InlineData("[]", 200)]
    [InlineData("<html>", 200)]
    [InlineData("""{"code":0}""", 500)]
    public void A_failed_upload_says_so_and_blocks_the_report(string reply, int status)
    {
        Backend.Ok(Signature, Grant);
        Backend.On(Upload, reply, status);
        AddPicture();
        Send();

        Assert.Single(Backend.All(Upload));
        // A failed slot has an empty path, not null, yet it still holds the report back with the
        // same wait toast as a running upload.
        Assert.Equal(("Error!", ""), (Slot.MsgText.Text, Slot.GetUrlPath()));
        AssertToast("TST_PLEASE_WAIT");
        Assert.Empty(Backend.All(Report));
    }

    [Fact]
    public void A_refused_signature_an_unusable_host_and_a_file_that_is_no_picture_each_fail_their_slot()
    {
        AddPicture();
        Backend.Last(Signature).Fail(7);
        AddPicture();
        Backend.Last(Signature).Ok("""{"up_host":"","signature":"s"}""");
        // Overwritten last, because the two pictures before it must be readable to get as far as
        // their signature requests.
        File.WriteAllText(m_device.PicturePath, "words");
        AddPicture();

        Assert.All(m_form.Pictures.Items, slot => Assert.Equal("Error!", slot.MsgText.Text));
        Assert.False(m_form.Pictures.AddBtn.Active);
    }

    [Fact]
    public void A_refilled_slot_ignores_the_replies_for_the_pictures_it_held_before()
    {
        AddPicture();
        Backend.Last(Signature).Ok(Grant);
        for (int i = 0; i < 2; i++)
        {
            Game.Click(Slot.Node.Descendant("close")!);
            AddPicture();
        }

        // Three pictures have been in the slot by now: the first got its signature and began the
        // one upload, while the second and third are unanswered. This reply belongs to the second,
        // already closed, so it must neither start an upload nor touch the third.
        Backend.All(Signature)[1].Ok(Grant);

        Assert.Single(Backend.All(Upload));
        Assert.Equal(("0%", null), (Slot.MsgText.Text, Slot.GetUrlPath()));
        // The percentage is cut, not rounded: 0.999 gives 99%, so 100% does not show early.
        Slot.OnUpdateProgressHandler(0.999f);
        Assert.Equal("99%", Slot.MsgText.Text);
    }

    [Fact]
    public void Without_a_file_dialog_a_toast_says_so()
    {
        App.Provide(new Device());
        AddPicture();
        Assert.Equal("对不起，此平台不支持打开相册功能！", Game.Toast);
    }

    [Fact]
    public void An_appeal_carries_its_order_number_until_a_report_is_accepted()
    {
        // The quote in the order number shows that it is escaped inside additional_data.
        UI.ShowSettingView(isInGame: true, 3, "12\"3");
        var form = Opened<ReportsTabView>();
        Game.Type(form.ContentInputField, "unpaid");
        Send();
        Backend.Last(Report).Fail(7);
        AssertFailureToast("TST_FEEDBACK_FAILED");
        // The refused report kept its text and order number, so this one must equal it; acceptance
        // then drops both.
        Send();
        Backend.Last(Report).Ok();
        Game.Type(form.ContentInputField, "more");
        Send();

        const string appeal = """type=2&content=unpaid&additional_data={"transactionOrderReqnum":"12\"3" }""";
        Assert.Equal([appeal, appeal, "type=2&content=more"], Backend.All(Report).Select(request => request.Form));
    }

    /// <summary>
    /// The quote is cut to eight UTF-16 units, and characters unfit for a file name become
    /// underscores. In the last case the first emoji takes two units and the digits five, so the
    /// cut splits the second emoji and its lone half becomes an underscore.
    /// </summary>
    [Theory]
    [InlineData("hello world", "hello wo")]
    [InlineData("../a\\b\nc", ".._a_b_c")]
    [InlineData("😀34567😀", "😀34567_")]
    public void An_accepted_report_is_followed_by_the_log_under_a_safe_name(string text, string quoted)
    {
        Backend.Ok(Report);
        Backend.Ok(Signature, Grant);
        Log.Info("a telling line");
        m_form.ContentInputField.Text = text;
        Send();

        Assert.Equal($"file_type=6&file_name=log{Config.AppUintVersion}_7_120001_{quoted}.txt&op_type=2", Backend.Last(Signature).Form);
        Assert.Contains("a telling line", Backend.Last(Upload).Body);
    }

    private void AddPicture() => Game.Click("UI_REPORT_ADD_PICTURE");

    private void Send() => Game.Click("UI_REPORT_SEND");
}
