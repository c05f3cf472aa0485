using System.Globalization;
using System.Text;

namespace Zint.Account;

/// <summary>Sends the captured log after a report. The player is told nothing of it.</summary>
internal static class LogUpload
{
    private const int QuotedLength = 8;

    /// <summary>The upload lasts as long as its host does.</summary>
    public static void Start(Component host, string reportText)
    {
        string log = ZintMgr.ConfigurationService.GetGameLog();
        if (log.Length == 0)
        {
            Log.Error("Error Log Content null");
            return;
        }

        ZintMgr.ImService.UploadImageSignature(FileName(reportText), UploadImageType.Log, host.Reply<OnUploadImageSignatureResponseDelegate>((err, uploadHost, signature) =>
        {
            if (!err.IsSuccess)
            {
                Log.Error("Get UploadLogSignature Fail");
            }
            else
            {
                host.WhenDestroyed(FileUpload.Send(uploadHost, signature, Encoding.UTF8.GetBytes(log), LogOutcome).Abort);
            }
        }));
    }

    private static string FileName(string reportText)
    {
        // The player's words must not make a path of the name. A surrogate that was cut in half reads as the replacement character.
        var quote = reportText[..Math.Min(QuotedLength, reportText.Length)].EnumerateRunes()
            .Select(rune => rune.Value is '/' or '\\' || Rune.IsControl(rune) || rune == Rune.ReplacementChar ? "_" : rune.ToString());
        string time = Time.LocalNow.ToString("HHmmss", CultureInfo.InvariantCulture);
        return $"log{Config.AppUintVersion}_{ZintMgr.UserServie.CurrentUID}_{time}_{string.Concat(quote)}.txt";
    }

    private static void LogOutcome(HttpCall call)
    {
        if (call.IsSuccess)
        {
            Log.Info($"Upload log ......OK {call.Text}");
        }
        else if (call.State != HttpState.Aborted)
        {
            Log.Error($"{FileUpload.FailureOf(call)}\n{call.ResponseHeaders}");
        }
    }
}
