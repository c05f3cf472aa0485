/*
 * Collects a problem report and sends it through the IM service, and offers a chat with the trade
 * arbitrator. SetDefaultValue can prepare the form for an order by choosing a type and keeping the
 * order number in m_AddInfo until a report is accepted. Sending checks the visitor state, the
 * pictures and the text, then holds m_isSending until OnAnswered runs. Separately, OnStart asks
 * for the arbitrator's id and then for their profile, and ShowArbitrator reveals the card once
 * that arrives.
 */
using System.Globalization;

namespace Zint.Account;

/// <summary>The report form, and the way to the trade arbitrator.</summary>
public sealed partial class ReportsTabView : View
{
    private readonly VisitorChecked m_visitorChecked = new();
    private UserReportsType m_reportsType = UserReportsType.Bug;
    private bool m_isSending;
    private string m_AddInfo = "";
    private ImUserInfo? m_userInfo;

    /// <summary>Prepares the form for the appeal of an order. The order's number goes with the next accepted report only.</summary>
    public void SetDefaultValue(int index, string info)
    {
        // The index must fall within ToggleTypes, which is empty until Build has run. Turning the
        // tab on lets its handler set m_reportsType.
        ToggleTypes[index].IsOn = true;
        // With two dollar signs a single brace is plain text and a double one encloses a value, so
        // the outer braces belong to the JSON object.
        m_AddInfo = $$"""{"transactionOrderReqnum":{{(Json)info}} }""";
        m_orderNote.Saying(Loc.Format("UI_REPORT_ORDER", info)).Active = true;
    }

    public void OnSendBtnClickedHandler()
    {
        if (!m_visitorChecked.Admits())
        {
            return;
        }

        // An active picture that has no path yet becomes an empty string, which the check below
        // takes as a reason to wait. Two pictures of which one has a path give one path and one
        // empty string, and nothing is sent.
        string[] pictures = [.. Pictures.Items.Where(item => item.Active).Select(item => item.GetUrlPath() ?? "")];
        string text = ContentInputField.Text;
        if (m_isSending || pictures.Contains(""))
        {
            __ShowToast("TST_PLEASE_WAIT");
        }
        else if (pictures.Length == 0 && text.Length == 0)
        {
            __ShowToast("TST_PLEASE_DESCRIBE_THE_PROBLEM_OR_UPLOAD_A_PICTURE");
        }
        else
        {
            m_isSending = true;
            // The text is captured here because OnAnswered empties the field before it passes the
            // sent text to LogUpload.
            ZintMgr.ImService.UserReqports(m_reportsType, text, pictures, Reply<OnResponseDelegate>(err => OnAnswered(err, text)), m_AddInfo);
        }
    }

    public void OnItemClicked()
    {
        if (m_userInfo is not null)
        {
            TalkingDataHelper.ReportShowPopupViewEvent(TalkingDataHelper.PopUpViewType.VipUserInfo);
            UI.ShowUserInfoView(m_userInfo.Uid);
        }
    }

    public void OnChatBtnClicked()
    {
        if (m_userInfo is not null && m_visitorChecked.AdmitsTowards(m_userInfo.Uid))
        {
            UI.ShowIMView(m_userInfo.Uid);
        }
    }

    protected override void OnStart()
    {
        VersionText.Text = Config.AppStringVersion;
        ZintMgr.ImService.QueryTransArbitrator(Reply<OnQueryTransArbitratorDelegate>((err, id) =>
        {
            if (!err.IsSuccess)
            {
                // The profile is queried only if the id parses as a number other than zero and the
                // view still exists; otherwise the card stays hidden.
                ToastFailure("TST_FAILED_TO_GET_ARBITER_ID", err);
            }
            else if (ulong.TryParse(id, CultureInfo.InvariantCulture, out ulong uid) && uid != 0 && !IsDestroyed)
            {
                ZintMgr.Im2Service.QueryUserInfo(QueryIdsType.Uid, uid, Reply<OnQueryIMUserInfoDelegate>(ShowArbitrator));
            }
        }));
    }

    private static void __ShowToast(string term) => ToastText(LanguageMgr.Format(Loc.Get(term)));

    /// <summary>
    /// A tab going off leaves the type alone, so a change from bug to complaint ends on complaint
    /// whichever of the two events comes first.
    /// </summary>
    private void OnTypeToggleValueChanged(UserReportsType type, bool isOn) => m_reportsType = isOn ? type : m_reportsType;

    private void OnAnswered(ErrorInfo err, string text)
    {
        // Released on success and failure alike, so a failed report can be sent again; its text,
        // pictures and order number are still there.
        m_isSending = false;
        if (!err.IsSuccess)
        {
            ToastFailure("TST_FEEDBACK_FAILED", err);
            return;
        }

        __ShowToast("TST_FEEDBACK_SUCCESS");
        (ContentInputField.Text, m_AddInfo, m_orderNote.Active) = ("", "", false);
        Pictures.Clear();
        LogUpload.Start(this, text);
    }

    private void ShowArbitrator(ErrorInfo err, ImUserInfo? user)
    {
        if (!err.IsSuccess)
        {
            ToastFailure("TST_FAILED_TO_QUERY_ARBITER_INFORMATION", err);
        }
        else if (user is not null)
        {
            m_userInfo = user;
            HeadUrlImg.SetHead(user.HeadUrl);
            (NickText.Text, IDText.Text, PannelArbitrator.Active) = (user.Nick, $"ID:{user.Uid}", true);
        }
    }
}
