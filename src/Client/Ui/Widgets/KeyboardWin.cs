/*
 * Collects an amount as text in TxtCount, from the keys on screen and from the keyboard alike.
 * Both routes end in OnButtonClick and OnButtonUndoClick, so the same rule for leading zeros holds
 * for each. OK hides the keypad and then reports the text, while Dismiss hides it without a
 * report.
 */
namespace Zint.Ui;

/// <summary>A keypad for an amount, over a scrim. It also takes digits from the keyboard. Activate it to show it.</summary>
public sealed class KeyboardWin : Component, IKeyHandler
{
    public event Action<string>? OnInputFinish;

    public Label TxtCount { get; } = Kit.Figure("0").Font(Theme.TitleType).RightAligned();

    public InputKind? TextKind => InputKind.Integer;

    public void OnButtonClick(string n)
    {
        // A lone 0 is replaced, so 0 then 5 gives 5, and 5 then 0 gives 50. On an empty text a 0
        // is dropped.
        if (TxtCount.Text.Length > 0 || n != "0")
        {
            TxtCount.Text = TxtCount.Text == "0" ? n : TxtCount.Text + n;
        }
    }

    /// <summary>
    /// Drops the last character, so 120 becomes 12. A single digit leaves an empty text, not a 0.
    /// </summary>
    public void OnButtonUndoClick() => TxtCount.Text = TxtCount.Text is [.. var rest, _] ? rest : "";

    public void OnButtonOKClick()
    {
        Active = false;
        // Subscribers can receive an empty text, once every digit has been undone.
        OnInputFinish?.Invoke(TxtCount.Text);
    }

    public bool OnKey(Key key)
    {
        if (key == Key.Backspace)
        {
            OnButtonUndoClick();
        }

        return key == Key.Backspace;
    }

    public bool OnText(string text)
    {
        // Other characters are skipped, so "1a2" adds 1 and then 2.
        foreach (char digit in text.Where(char.IsAsciiDigit))
        {
            OnButtonClick(digit.ToString());
        }

        return true;
    }

    protected override Node Build() =>
        Kit.Stack(
            Image.Flat(Theme.Scrim),
            Kit.Column(
                Kit.Row(Kit.Row(TxtCount.Grow()).Padded(24, 0).High(88).Backed(Theme.Well).Grow(), Kit.IconButton("close", Dismiss)),
                Kit.Grid(3, "123456789".Select(DigitKey)).Holding(
                    Kit.FacedButton(Theme.ButtonFace, OnButtonUndoClick, Kit.Icon("backspace", 44)).Named("Undo"),
                    DigitKey('0'),
                    Kit.PrimaryButton("BTN_OK", OnButtonOKClick).AtLeast(0).High(88))).Gap(24).Padded(32).Wide(560).Backed(Theme.Window))
            .With(new Modal { Cancel = Dismiss, Confirm = OnButtonOKClick });

    private void Dismiss() => Active = false;

    private Button DigitKey(char digit) =>
        Kit.FacedButton(Theme.ButtonFace, () => OnButtonClick(digit.ToString()), Kit.Literal(digit.ToString()).Font(Theme.TitleType).Strong()).High(88);
}
