namespace Zint.Social;

/// <summary>The peer who was selected last, remembered across runs. Each kind of list entry has a memory of its own.</summary>
internal sealed class LastChatPeer<TEntry>
{
    private const string Key = "private_chat_tab_view_key";

    private ulong G_LastSelectedUid;

    public ulong Uid
    {
        get
        {
            if (G_LastSelectedUid == 0 && ulong.TryParse(Prefs.GetString(Key), out ulong stored))
            {
                G_LastSelectedUid = stored;
            }

            return G_LastSelectedUid;
        }

        set
        {
            G_LastSelectedUid = value;
            Prefs.SetString(Key, $"{value}");
        }
    }
}
