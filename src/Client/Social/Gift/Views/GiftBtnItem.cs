namespace Zint.Social;

/// <summary>One button of the gift bar on a user's card: a click gives that user the gift.</summary>
public sealed class GiftBtnItem : View
{
    private readonly VisitorChecked m_visitorChecked = new();
    private GiftConfigInfo? m_configInfo;
    private ulong m_toUid;

    public UrlImage GiftUrlImg { get; } = Kit.WebPicture(76);

    public Label GiftText { get; } = Kit.Text().Font(Theme.SmallType).Centered();

    public Sprite RoseSprite { get; } = Sprite.Load("Gifts/Rose");

    public Sprite RedEnvelopeSprite { get; } = Sprite.Load("Gifts/Envelope");

    public Sprite StollSprite { get; } = Sprite.Load("Gifts/Stool");

    /// <summary>The receiver; 0 is nobody.</summary>
    public ulong ToUid
    {
        set => m_toUid = value;
    }

    /// <summary>Runs once a gift has been given, as the card does to show the receiver's new balances.</summary>
    public Action? OnGiven { get; set; }

    public GiftConfigInfo Info
    {
        set
        {
            m_configInfo = value;
            GiftText.Text = value.Name;
            GiftUrlImg.SetUrl("", value.ID switch
            {
                GiftArt.Rose => RoseSprite,
                GiftArt.RedEnvelope => RedEnvelopeSprite,
                GiftArt.Stool => StollSprite,
                _ => GiftUrlImg.MyImage.Sprite,
            });
        }
    }

    public void OnBtnClickedHandler()
    {
        if (!m_visitorChecked.Admits() || m_toUid == 0 || m_configInfo is null)
        {
            return;
        }

        var user = ZintMgr.UserServie;
        if (m_toUid == user.CurrentUID)
        {
            Toast("TST_YOU_CAN_NOT_DO_THIS_TO_YOURSELF");
        }
        else if ((user.CurrentAssetInfo?.Gold ?? 0) < m_configInfo.Price)
        {
            Toast("TST_GIFT_FAILED_NOT_ENOUGH_ASSET");
        }
        else
        {
            ZintMgr.GiftService.Give(m_toUid, m_configInfo.ID, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(OnAnswered)));
        }
    }

    protected override Node Build() =>
        Kit.FacedButton(Theme.ButtonFace, OnBtnClickedHandler, Kit.Column(GiftUrlImg, GiftText).Gap(2).Grow())
            .Padded(6, 0).Sized(148, 128).DimsWhenDisabled().With(m_visitorChecked);

    private void OnAnswered(ErrorInfo err)
    {
        if (err.IsSuccess)
        {
            OnGiven?.Invoke();
        }
        else
        {
            ToastFailure("TST_GIFT_FAILED", err);
        }
    }
}
