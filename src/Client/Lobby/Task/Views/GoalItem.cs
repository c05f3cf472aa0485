namespace Zint.Lobby;

/// <summary>What a task's row and an achievement's have in common: rewards, and one request at a time.</summary>
public abstract class GoalItem : View
{
    /// <summary>The width of the column that holds the row's button or state.</summary>
    protected const float StatusWidth = 200;

    private bool m_isPending;

    public Node RewardsParent { get; } = Kit.Column().Gap(4).Wide(176);

    protected static Node ClaimedMark() =>
        Kit.Column(Kit.Picture("Account/seal", 64), Kit.Note("UI_TASK_CLAIMED")).Gap(0).Across(Align.Center);

    protected void ShowRewards(List<AssetItem> rewards, Func<CoinItem> template)
    {
        foreach (var reward in rewards)
        {
            var line = RewardsParent.Add(template());
            line.CoinImage.Sprite = UI.GetSmallCoinSprite(reward.Type);
            line.CoinCountText.Text = $"+{reward.Value}";
        }
    }

    protected void Claim(Action<OnResponseDelegate> send, Action onClaimed) =>
        Request(send, "TST_SUCCESSFULLY_RECEIVED_THE_REWARD", "TST_FAILED_TO_CLAIM_REWARD", onClaimed);

    /// <summary>Sends a request and toasts its outcome. A second press while it is under way is ignored: a start costs beans.</summary>
    protected void Request(Action<OnResponseDelegate> send, string successTerm, string failureTerm, Action onSuccess)
    {
        if (m_isPending)
        {
            return;
        }

        m_isPending = true;
        send(OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            m_isPending = false;
            if (!err.IsSuccess)
            {
                ToastFailure(failureTerm, err);
                return;
            }

            Toast(successTerm);
            onSuccess();
        })));
    }
}
