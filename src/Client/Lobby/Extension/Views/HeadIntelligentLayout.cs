/*
 * Lays out one head per player to invite and fills the leading ones with the users who have come.
 * LoadData rebuilds everything on each call: it destroys the old heads, spreads new ones over one
 * or two rows, then pairs users with heads by position. The first row is permanent, while the
 * second exists only when the count needs it.
 */
namespace Zint.Lobby;

/// <summary>The invited players of a treasure box as heads, in one row, or in two from seven on. Empty places keep the template's look.</summary>
public sealed class HeadIntelligentLayout : View
{
    /// <summary>
    /// Heads of both rows in the order they were added, first row first; LoadData relies on that
    /// order to match users to places.
    /// </summary>
    private readonly List<Node> m_faceItemList = [];
    private Node? m_secondRow;

    /// <summary>Makes one head: an empty place, a part named "Mask" that holds the picture, and a text named "NickName".</summary>
    public Func<Node> HeadItem { get; init; } = NewHead;

    public Node HorLayoutGroup { get; } = NewRow();

    public uint SingleRowMaxCount { get; private set; } = 6;

    public IReadOnlyList<Node> FaceItems => m_faceItemList;

    public void LoadData(uint count, IReadOnlyList<InviteUserInfo> users)
    {
        // The first row outlives the call, so its heads have to be destroyed one by one; otherwise
        // the new ones would be added behind them.
        m_faceItemList.ForEach(head => head.Destroy());
        m_faceItemList.Clear();
        m_secondRow?.Destroy();
        m_secondRow = null;
        SingleRowMaxCount = 6;

        if (count <= SingleRowMaxCount)
        {
            AddHeads(HorLayoutGroup, count);
        }
        else
        {
            // Halves the heads, with the odd one going to the second row: 7 become 3 and 4, 8
            // become 4 and 4.
            m_secondRow = Node.Add(NewRow());
            AddHeads(HorLayoutGroup, count / 2);
            AddHeads(m_secondRow, count - (count / 2));
        }

        // Zip stops at the shorter side: with 5 places and 2 users, three heads stay empty, and
        // users beyond the count are not shown.
        foreach (var (user, head) in users.Zip(m_faceItemList))
        {
            // A replacement HeadItem must contain both named parts, since they are used without a
            // null check.
            var mask = head.Descendant("Mask")!;
            var nick = head.Descendant("NickName")!;
            // A user who is not logged in still takes up a place, but it looks empty.
            mask.Active = nick.Active = user.IsLogined;
            if (user.IsLogined)
            {
                head.GetInChildren<UrlImage>(includeInactive: true)!.SetUrl(user.Logo, UI.DefaultHeadImg);
                nick.Get<Label>()!.Text = user.NickName;
            }
        }
    }

    protected override Node Build() => Kit.Column(HorLayoutGroup).Gap(16).Justified(Align.Center);

    private static Node NewRow() => Kit.Row().Gap(20).Justified(Align.Center);

    private static Node NewHead()
    {
        var place = Kit.Picture("Extension/empty-seat", 88);
        var mask = Kit.Avatar(88).Node.Named("Mask").Hidden();
        var nick = Kit.Note().Centered().Cut().Wide(120).Named("NickName").Hidden();
        return Kit.Column(Kit.Stack(place, mask).Sized(88), Kit.Stack(nick).Sized(120, 30)).Gap(6);
    }

    private void AddHeads(Node row, uint count)
    {
        for (uint i = 0; i < count; i++)
        {
            m_faceItemList.Add(row.Add(HeadItem()));
        }
    }
}
