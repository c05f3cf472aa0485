/*
 * Shows the SMS lines the server offers and keeps the id of the chosen one in LineID. OnStart
 * queries the lines, adds a toggle item for each and turns a random one on. An item's toggle calls
 * its OnToggleChanged, which swaps the two name labels and reports the line's id through the
 * callback given to SetInfo. If the query fails or returns no lines, the row stays empty and
 * LineID is left as it was.
 */
using SkiaSharp;

namespace Zint.Account;

/// <summary>The choice of the line that carries an SMS code. It starts on a random one, which spreads the load.</summary>
public sealed class SMSChannelItem : View
{
    private readonly Node m_lines = Kit.Row().Gap(8);

    public ToggleGroup SmsLineToggleGroup { get; } = new();

    /// <summary>
    /// Makes one item per line; it must return a new item on each call, since every result is added
    /// to the row.
    /// </summary>
    public Func<SMSChannelToggleItem> SmsLineToggleItem { get; init; } = () => new();

    /// <summary>0 until a line is chosen.</summary>
    public uint LineID { get; set; }

    public void OnToggleChanged(uint id) => LineID = id;

    protected override Node Build() => Kit.Row(Kit.Note("UI_SMS_LINE"), Kit.Spring(), m_lines).High(Theme.SmallControlHeight);

    protected override void OnStart() => ZintMgr.LoginService.QuerySMSLines(Reply<OnQuerySMSLinesResponseDelegate>((err, lines) =>
    {
        if (!err.IsSuccess || lines is not { Length: > 0 })
        {
            return;
        }

        int chosen = Rng.Range(0, lines.Length);
        Log.Info($"Random SMS Line:  {chosen}");
        for (int i = 0; i < lines.Length; i++)
        {
            // The item joins the row before its toggle is touched, because MyToggle is null until
            // the item's Build has run.
            var item = m_lines.Add(SmsLineToggleItem());
            item.MyToggle.Group = SmsLineToggleGroup;
            // SetInfo precedes IsOn because the item reports its id only when m_info is set. With
            // the order reversed, the random choice would not reach LineID.
            item.SetInfo(lines[i], OnToggleChanged);
            // With three lines and chosen at 1, the items get false, true, false.
            item.MyToggle.IsOn = i == chosen;
        }
    }));
}

/// <summary>One line of the <see cref="SMSChannelItem"/>.</summary>
public sealed class SMSChannelToggleItem : View
{
    private static readonly SKColor s_unchosen = new(140, 160, 200);

    private SMSLineInfo? m_info;
    private Action<uint>? m_callback;

    public Label NameText { get; } = Kit.Note().Colored(s_unchosen);

    /// <summary>
    /// Lies beside NameText in the same toggle; one of the two is shown at a time, this one while
    /// the line is chosen.
    /// </summary>
    public Label NameTextSel { get; } = Kit.Note().Strong().Colored(Theme.Gold).Hidden();

    public Toggle MyToggle { get; private set; } = null!;

    public void SetInfo(SMSLineInfo info, Action<uint> callback)
    {
        (m_info, m_callback) = (info, callback);
        NameText.Text = NameTextSel.Text = info.Name;
    }

    public void OnToggleChanged(bool isOn)
    {
        NameText.Color = isOn ? SKColors.White : s_unchosen;
        (NameText.Active, NameTextSel.Active) = (!isOn, isOn);
        // Just the item that comes on reports, so the one going off cannot overwrite LineID with
        // its own id.
        if (isOn && m_info is not null)
        {
            m_callback?.Invoke(m_info.ID);
        }
    }

    protected override Node Build() =>
        MyToggle = Kit.CardToggle(null, OnToggleChanged, NameText, NameTextSel)
            .Padded(20, 0).AtLeast(120).High(Theme.SmallControlHeight).Justified(Align.Center);
}
