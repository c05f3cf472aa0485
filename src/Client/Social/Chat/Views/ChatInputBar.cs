namespace Zint.Social;

/// <summary>The line in which a message is written, and its send button. While it shows, Return stands for the button.</summary>
public sealed class ChatInputBar(Action onSend, params IHasNode[] tools) : Component, IKeyHandler
{
    public InputField Field { get; } = Kit.Field("UI_CHAT_INPUT_HINT").OnReturn(onSend);

    /// <summary>Takes the trimmed text out of the field. Null when it is blank; the field then keeps it.</summary>
    public string? TakeText()
    {
        Field.Focus();
        string text = Field.Text.Trim();
        if (text.Length == 0)
        {
            return null;
        }

        Field.Text = "";
        return text;
    }

    public bool OnKey(Key key)
    {
        if (key == Key.Return)
        {
            onSend();
        }

        return key == Key.Return;
    }

    protected override Node Build() => Kit.Row(tools).Holding(Field.Grow(), Kit.PrimaryButton("UI_CHAT_SEND", onSend).WithIcon("send"));

    // The field is not running yet.
    protected override void OnEnable() => Call(Field.Focus, 0);
}
