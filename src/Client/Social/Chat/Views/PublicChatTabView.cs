/*
 * Lets the player choose which public lines to see and passes the choice on to MsgView, which
 * holds the lines. Build ties the two toggles into one group, and OnStart then switches on the one
 * that the stored preference names. Each toggle's handler first records the choice, if it was
 * switched on, and then tells MsgView of the change, on or off.
 */
namespace Zint.Social;

/// <summary>The public channel's page: the choice of channel, which is remembered, beside the lines.</summary>
public sealed class PublicChatTabView : View
{
    private const string ChannelKey = "public_chat_tab_view_type_key";

    public Toggle AllChannelToggle { get; private set; } = null!;

    public Toggle CurrentChannelChatToggle { get; private set; } = null!;

    public AllChannelView MsgView { get; } = new();

    /// <inheritdoc cref="AllChannelView.RecvMsg"/>
    public bool RecvMsg(PublicScreenMessage msg) => MsgView.RecvMsg(msg);

    public void LoadData(List<PublicScreenMessage> msgs) => MsgView.LoadData(msgs);

    public void OnAllChannelToggleValueChanged(bool isOn)
    {
        Remember(isOn, AllChannelView.ChannelViewType.All);
        MsgView.OnAllGameTabChanged(isOn);
    }

    public void OnCurrentChannelToggleValueChanged(bool isOn)
    {
        Remember(isOn, AllChannelView.ChannelViewType.Current);
        MsgView.OnCurrentGameTabChanged(isOn);
    }

    /// <summary>
    /// A stored 0 selects the all-games toggle and any other number the current-game one. This
    /// relies on the toggles that Build has made.
    /// </summary>
    protected override void OnStart() => (Prefs.GetInt(ChannelKey) == 0 ? AllChannelToggle : CurrentChannelChatToggle).IsOn = true;

    protected override Node Build()
    {
        var channels = new ToggleGroup();
        return ChatKit.Split(380, main: MsgView, side: Kit.Column(
            AllChannelToggle = Kit.CardToggle(channels, OnAllChannelToggleValueChanged,
                Kit.Picture("Chat/all-games", 72), Kit.Heading("UI_CHAT_CHANNEL_ALL").Grow()).On(),
            CurrentChannelChatToggle = Kit.CardToggle(channels, OnCurrentChannelToggleValueChanged,
                Kit.Picture("Chat/this-game", 72), Kit.Heading("UI_CHAT_CHANNEL_CURRENT").Grow()),
            Kit.Spring(),
            Kit.Picture("Chat/owl").Sized(300, 280),
            Kit.Note("UI_CHAT_COPY_HINT").Wrapping().Centered().AtLeast(0, 64)).Padded(24));
    }

    private static void Remember(bool isOn, AllChannelView.ChannelViewType channel)
    {
        // Only the toggle that goes on may write, or the one going off could store the channel
        // that the player has just left.
        if (isOn)
        {
            Prefs.SetInt(ChannelKey, (int)channel);
        }
    }
}
