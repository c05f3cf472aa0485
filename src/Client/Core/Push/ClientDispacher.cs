using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Protocol;

namespace Zint.Core;

/// <summary>Turns each pushed notice into its typed event, once.</summary>
public sealed partial class ClientDispacher
{
    private const int G_RememberedNotices = 200;

    // Far above any real notice; a payload that inflates beyond it is dropped before it costs more.
    private const int G_MaxInflatedBytes = 4 << 20;

    private readonly Queue<ulong> m_recvMsgs = [];

    /// <summary>A notice that lacks a member of its kind throws before its event is raised; it still counts as received.</summary>
    public void Dispach(MsgNotice msg)
    {
        if (IsRepeat(msg.Seqnum) || Read(msg) is not { } notice)
        {
            return;
        }

        var (category, type) = (notice.Text("category"), notice.I32("type"));
        var name = NoticeKinds.Name(category, type);
        if (!name.Contains("USER_BET_NOTIFY"))
        {
            Log.Info($"<color=#FFEFBF>push {name} {Redact.JsonText(notice.ToString())}</color>");
        }

        Action<int, Json>? handler = category switch
        {
            "im" => OnImMsg,
            "user" => OnUserMsg,
            "finance" => OnFinance,
            "game_center" => OnGameCenter,
            "game" => OnGame,
            "misc" => OnMisc,
            _ => null,
        };
        handler?.Invoke(type, notice);
    }

    private static Json? Read(MsgNotice msg)
    {
        var data = msg.Data.Span;
        if (msg.CompFlag)
        {
            if (Inflate(msg.Data.ToByteArray()) is not { } inflated)
            {
                Log.Error($"push too large: it inflates to more than {G_MaxInflatedBytes} bytes, dropped");
                return null;
            }

            data = inflated;
        }

        if (data.IsEmpty)
        {
            Log.Info("Empty Push!");
            return null;
        }

        var text = Encoding.UTF8.GetString(data);
        try
        {
            if (Json.Parse(text) is { IsNull: false } notice)
            {
                return notice;
            }
        }
        catch (JsonException e)
        {
            Log.Error($"push parse2json error {e.Message}");
            Log.Error($"push {Redact.JsonText(text)}");
        }

        Log.Error("push null");
        return null;
    }

    /// <returns>The inflated bytes; null when they would be more than the most a notice may be.</returns>
    private static byte[]? Inflate(byte[] data)
    {
        using var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (int count; (count = gzip.Read(buffer)) > 0;)
        {
            if (inflated.Length + count > G_MaxInflatedBytes)
            {
                return null;
            }

            inflated.Write(buffer, 0, count);
        }

        return inflated.ToArray();
    }

    private bool IsRepeat(ulong seqnum)
    {
        if (m_recvMsgs.Contains(seqnum))
        {
            Log.Warning($"The push have already received ! ignore{seqnum}");
            return true;
        }

        m_recvMsgs.Enqueue(seqnum);
        if (m_recvMsgs.Count > G_RememberedNotices)
        {
            m_recvMsgs.Dequeue();
        }

        return false;
    }
}
