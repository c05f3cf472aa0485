using System.Text.Json;

namespace Zint.Dev;

/// <summary>A developer's panel: buttons named after its operations, over the text that they write to.</summary>
public abstract class DevPanel : View
{
    private static readonly JsonSerializerOptions s_withFields = new() { IncludeFields = true };

    public Label MsgText { get; } = Kit.Note().Colored(Theme.Text).Wrapping();

    protected static string AsJson(object? record) => Redact.JsonText(JsonSerializer.Serialize(record, s_withFields));

    protected static string Failure(string what, ErrorInfo err) => $"{what}Code:{err.Code} Msg:{err.Msg}";

    protected static Button Operation(string caption, Action run) => Kit.Button(null, run).Small().Also(button => button.Caption.Text = caption);

    protected Node Panel(params IEnumerable<IHasNode> rows) =>
        Kit.Page(rows).Holding(Kit.Scroll(Kit.Column(MsgText).Padded(20)).Backed(Theme.Well).Grow());

    protected void Write(string msg) => LoginTest.ShowMsg(MsgText, msg);

    /// <summary>Shows the log, for a panel whose results go there.</summary>
    protected void MirrorLog()
    {
        void Mirror(string text, string stackTrace, LogType type)
        {
            if (IsRunning)
            {
                Write(text);
            }
        }

        Log.Written += Mirror;
        WhenDestroyed(() => Log.Written -= Mirror);
    }
}
