namespace Zint.Trade;

/// <summary>
/// A six-digit PIN pad. It takes digits from its keys and from the keyboard; what a finished entry does is up to the
/// companion attached last.
/// </summary>
public sealed partial class PSWInputView : View, IKeyHandler
{
    public const int PasswordLength = 6;

    // A finished entry waits this long, so that the last digit can still be taken back.
    private const double SettleTime = 0.5;

    private readonly List<PadCompanion> m_companions = [];
    private readonly List<Button> m_keys = [];
    private int m_holds;

    public delegate void OnInputFinishedDelagate(string password);

    public OnInputFinishedDelagate? OnInputFinishedCallback { get; set; }

    /// <summary>What the back and reset buttons do; the companion that shows them sets them.</summary>
    public Action? OnBack { get; set; }

    public Action? OnReset { get; set; }

    public IReadOnlyList<PadCompanion> Companions => m_companions;

    public InputKind? TextKind => PasswordInputField.Kind;

    public void OnNumberItem0Clicked() => OnNumberClicked("0");

    public void OnNumberItem1Clicked() => OnNumberClicked("1");

    public void OnNumberItem2Clicked() => OnNumberClicked("2");

    public void OnNumberItem3Clicked() => OnNumberClicked("3");

    public void OnNumberItem4Clicked() => OnNumberClicked("4");

    public void OnNumberItem5Clicked() => OnNumberClicked("5");

    public void OnNumberItem6Clicked() => OnNumberClicked("6");

    public void OnNumberItem7Clicked() => OnNumberClicked("7");

    public void OnNumberItem8Clicked() => OnNumberClicked("8");

    public void OnNumberItem9Clicked() => OnNumberClicked("9");

    /// <summary>Whether the pad takes keys: not while the request of a finished entry is on its way.</summary>
    public bool IsHeld => m_holds > 0;

    public void OnNumberClicked(string numStr)
    {
        if (IsHeld || PasswordInputField.Text.Length >= PasswordLength)
        {
            return;
        }

        PasswordInputField.Text += numStr;
        if (PasswordInputField.Text.Length == PasswordLength)
        {
            Call(OnInputFinished, SettleTime);
        }
    }

    /// <summary>The delete key. Taking back the sixth digit also takes back the entry that was about to be made.</summary>
    public void OnBackBtnClicked()
    {
        if (!IsHeld && PasswordInputField.Text is [.. var rest, _])
        {
            PasswordInputField.Text = rest;
            CancelCall(OnInputFinished);
        }
    }

    public void OnInputFinished()
    {
        if (PasswordInputField.Text.Length == PasswordLength)
        {
            OnInputFinishedCallback?.Invoke(PasswordInputField.Text);
        }
    }

    public void SetTips(string str) => TipsText.Text = str;

    /// <summary>
    /// Takes no digit and no delete until the returned action runs: call it first in the reply to the request that an entry
    /// made, so that one entry makes one request.
    /// </summary>
    public Action Hold()
    {
        m_holds++;
        var releases = m_keys.Select(key => key.Hold()).ToList();
        bool isReleased = false;
        return () =>
        {
            if (!isReleased)
            {
                isReleased = true;
                m_holds--;
                releases.ForEach(release => release());
            }
        };
    }

    /// <summary>Empties the field, and forgets an entry that was about to be made.</summary>
    public void Clear()
    {
        PasswordInputField.Text = "";
        CancelCall(OnInputFinished);
    }

    /// <summary>Attaches a companion of a kind unless one of that kind is attached already.</summary>
    public void Attach<T>(CofferTabView tab)
        where T : PadCompanion, new()
    {
        if (!m_companions.OfType<T>().Any())
        {
            var companion = new T();
            m_companions.Add(companion);
            companion.Begin(this, tab);
        }
    }

    public void Detach(PadCompanion companion) => m_companions.Remove(companion);

    public bool OnKey(Key key)
    {
        if (key == Key.Backspace)
        {
            OnBackBtnClicked();
        }

        return key == Key.Backspace;
    }

    public bool OnText(string text)
    {
        foreach (char digit in text.Where(char.IsAsciiDigit))
        {
            OnNumberClicked(digit.ToString());
        }

        return text.Any(char.IsAsciiDigit);
    }

    private void OnBackClicked() => OnBack?.Invoke();

    private void OnResetClicked() => OnReset?.Invoke();

    private void ShowCells(string text)
    {
        foreach (var (index, cell) in Cells.Index())
        {
            if (index < text.Length)
            {
                cell.SetValue("", "");
            }
            else
            {
                cell.ClearData();
            }
        }
    }
}
