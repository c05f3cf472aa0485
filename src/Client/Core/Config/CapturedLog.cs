/*
 * Filters incoming log lines, folds immediate repeats into one entry and keeps the newest 1500,
 * oldest first. Capture also forwards failures to TalkingDataHelper, and ToString joins what is
 * kept.
 */
namespace Zint.Core;

/// <summary>The latest log lines, kept for the player's problem reports.</summary>
internal sealed class CapturedLog
{
    private const int MAX_LOG_LINE = 1500;
    private const int G_MaxRepeatedLength = 8192;
    private static readonly string[] G_Filters = ["ping", "test==>", "/users/count", "choose http host", "/count data={"];

    private readonly LinkedList<string> m_lines = [];
    private int m_logNumber;
    private string? m_lastLog;

    public void Capture(string text, string stackTrace, LogType type)
    {
        // Filtered text returns before m_lastLog changes, so it does not interrupt a run of
        // repeats.
        if (G_Filters.Any(text.Contains))
        {
            return;
        }

        // Only the text is compared. A repeated failure just adds "+1", up to the length limit,
        // and is not reported again.
        if (text == m_lastLog && m_lines.Last is { } last)
        {
            last.Value += last.Value.Length < G_MaxRepeatedLength ? "+1" : "";
            return;
        }

        var isFailure = type is LogType.Error or LogType.Exception;
        m_lines.AddLast($"{Time.LocalNow:M/d HHmmss}[{type}]{m_logNumber}  {text}{(isFailure ? stackTrace : "")}");
        m_logNumber = m_logNumber < MAX_LOG_LINE ? m_logNumber + 1 : 0;
        m_lastLog = text;
        if (m_lines.Count > MAX_LOG_LINE)
        {
            m_lines.RemoveFirst();
        }

        // Failures that mention TalkingData stay local, so an error about reporting does not cause
        // another report.
        if (isFailure && !text.Contains("TalkingData"))
        {
            TalkingDataHelper.ReportCatchError(text, stackTrace);
        }
    }

    public override string ToString() => string.Join('\n', m_lines);
}
