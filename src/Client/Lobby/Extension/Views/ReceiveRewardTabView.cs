/*
 * Presents a finished treasure box and lets the player claim its reward. LoadData supplies the box
 * and its players, and the claim button sends the stored SN to the extension service. On success
 * the view hides itself and then tells Claimed; on failure it stays and the button is released for
 * another try.
 */
namespace Zint.Lobby;

/// <summary>A treasure box whose players have all come: its picture under a turning halo, the players, and the claim.</summary>
public sealed class ReceiveRewardTabView : View
{
    /// <summary>
    /// Identifies the box in the claim request; without it no request is sent.
    /// </summary>
    private string? m_SN;

    public Image CopperBox { get; } = Kit.Picture("Extension/copper-box", 180);

    public Image SilverBox { get; } = Kit.Picture("Extension/silver-box", 180).Hidden();

    public Image GoldBox { get; } = Kit.Picture("Extension/gold-box", 180).Hidden();

    public Image Halo { get; } = Kit.Picture("Extension/halo", 300).Decoration();

    public Image Star { get; } = Kit.Picture("Extension/star", 64).Decoration();

    public Button ReceiveBtn { get; private set; } = null!;

    public HeadIntelligentLayout FaceItems { get; } = new();

    /// <summary>Told after a successful claim.</summary>
    public Action? Claimed { get; set; }

    public string? SN => m_SN;

    /// <summary>
    /// Call it with an SN only after Build has run, because Build creates the button that is
    /// enabled here.
    /// </summary>
    public void LoadData(string SN, uint id, uint count, IReadOnlyList<InviteUserInfo> users)
    {
        m_SN = SN;

        // A claim disables the button; the next finished box must be claimable again.
        if (!string.IsNullOrEmpty(SN))
        {
            ReceiveBtn.Interactable = true;
        }

        // Exactly one picture shows for ids 1 to 3, so 2 gives silver alone. Another id keeps the
        // picture that was there, which is copper at first.
        if (id is >= 1 and <= 3)
        {
            (CopperBox.Active, SilverBox.Active, GoldBox.Active) = (id == 1, id == 2, id == 3);
        }

        FaceItems.LoadData(count, users);
    }

    public void OnReceiveBtnClick()
    {
        var release = ReceiveBtn.Hold();
        if (string.IsNullOrEmpty(m_SN))
        {
            return;
        }

        ZintMgr.ExtensionService.GetTaskReward(m_SN, Reply<OnResponseDelegate>(err =>
        {
            if (err.IsSuccess)
            {
                Toast("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD");
                // Hidden before Claimed runs, so a handler that shows the view again for another
                // box is not undone.
                Active = false;
                Claimed?.Invoke();
            }
            else
            {
                ToastFailure("MSG_FAILED_TO_CLAIM_REWARD", err);
                release();
            }
        }));
    }

    protected override void OnStart()
    {
        ReceiveBtn.Interactable = true;
        Star.Node.FadeTo(0, 1).Eased(Ease.Linear).BackAndForth();
        Halo.Node.RotateTo(-30, 1).Eased(Ease.Linear).Looping();
    }

    /// <summary>
    /// The halo comes first in the stack to lie under the boxes. It is 300 high in an area of 240,
    /// and clipping keeps it from turning over its neighbours.
    /// </summary>
    protected override Node Build() =>
        Kit.Section(
            Kit.Row(
                Kit.Stack(Halo, CopperBox, SilverBox, GoldBox, Star.Pin(Anchor.TopRight, -40, -30)).Sized(300, 240).Clipped(),
                Kit.Column(Kit.Heading("UI_EXTENSION_BOX_READY"), FaceItems).Gap(16).Grow(),
                ReceiveBtn = Kit.PrimaryButton("UI_EXTENSION_CLAIM", OnReceiveBtnClick)).Gap(24))
            .Padded(32, 20);
}
