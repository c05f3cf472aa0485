namespace Zint.Social;

/// <summary>What the chat window asks about a private message.</summary>
internal static class ChatMessages
{
    extension(ImMsg msg)
    {
        public bool IsOwn => msg.FromUinfo?.Uid == ZintMgr.UserServie.CurrentUID;

        public bool IsShownInChat => msg.Type is IM2MsgType.Text or IM2MsgType.Picture or IM2MsgType.Transaction;
    }
}
