namespace Zint.Lobby;

/// <summary>The player's share link as the promotion pages use it: fetched when it is not cached, and copied only for real.</summary>
internal static class ShareLinks
{
    public const int QRCodeSide = 280;

    /// <summary>Gives the link, at once when it is cached; a failure, or an empty link, gives nothing.</summary>
    public static void Fetch(Component owner, Action<string> show, Action<ErrorInfo>? failed = null)
    {
        if (ZintMgr.ExtensionService.ExtensionUrl is { } cached)
        {
            show(cached);
            return;
        }

        ZintMgr.ExtensionService.QueryShareLink(owner.Reply<OnQueryShareLinkDelegate>((err, link) =>
        {
            if (err.IsSuccess && !string.IsNullOrEmpty(link))
            {
                show(link);
            }
            else
            {
                failed?.Invoke(err);
            }
        }));
    }

    /// <summary>Puts the link on the clipboard, and says it was copied only when the clipboard holds it.</summary>
    public static bool Copy(string link)
    {
        Device.Current.Clipboard = link;
        bool isCopied = link.Length > 0 && Device.Current.Clipboard == link;
        ZintUIMgr.GetUIMgr()?.ShowToast(Loc.Get(isCopied ? "MSG_THE_MESSAGE_CONTENT_HAS_BEEN_COPIED_TO_THE_CLIPBOARD" : "MSG_FAILED_TO_COPY_THE_LINK"));
        return isCopied;
    }

    /// <summary>Fetches the link if need be, then copies it.</summary>
    public static void FetchAndCopy(Component owner, string? shown = null, Action<string>? fetched = null)
    {
        if (!string.IsNullOrEmpty(shown))
        {
            Copy(shown);
            return;
        }

        Fetch(
            owner,
            link =>
            {
                fetched?.Invoke(link);
                Copy(link);
            },
            err => ZintUIMgr.GetUIMgr()?.ShowToast(View.FailureText("MSG_FAILED_TO_COPY_THE_LINK", err)));
    }
}
