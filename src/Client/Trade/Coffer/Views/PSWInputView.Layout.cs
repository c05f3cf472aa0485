namespace Zint.Trade;

public sealed partial class PSWInputView
{
    /// <summary>Holds the digits entered so far. The cells show them, masked.</summary>
    public InputField PasswordInputField { get; } = Kit.Field(null, InputKind.Pin).Limited(PasswordLength).Also(field => field.Interactable = false);

    public Label TipsText { get; } = Kit.Heading().Centered();

    public Button BackBtn { get; private set; } = null!;

    public Button ResetPSWBtn { get; private set; } = null!;

    public IReadOnlyList<PassItem> Cells { get; } = [.. Enumerable.Range(0, PasswordLength).Select(_ => new PassItem())];

    protected override Node Build()
    {
        PasswordInputField.Changed += ShowCells;
        Action[] digits =
        [
            OnNumberItem0Clicked, OnNumberItem1Clicked, OnNumberItem2Clicked, OnNumberItem3Clicked, OnNumberItem4Clicked,
            OnNumberItem5Clicked, OnNumberItem6Clicked, OnNumberItem7Clicked, OnNumberItem8Clicked, OnNumberItem9Clicked,
        ];
        m_keys.AddRange([.. Enumerable.Range(0, 10).Select(digit => DigitKey(digit, digits[digit]))]);
        m_keys.Add(Kit.FacedButton(Theme.ButtonFace, OnBackBtnClicked, Kit.Icon("backspace", 40)).Named("Delete").High(80));
        var keys = Kit.Grid(3, m_keys[1..10]).Holding(Kit.Spring(), m_keys[0], m_keys[10]);
        return Kit.Column(
            Kit.Row(BackBtn = Kit.Link("UI_COFFER_BACK", OnBackClicked).WithIcon("back"), Kit.Spring(), ResetPSWBtn = Kit.Link("UI_COFFER_FORGOT", OnResetClicked)),
            TipsText,
            Kit.Row(Cells).Gap(16).Justified(Align.Center),
            PasswordInputField.Hidden(),
            keys.Gap(16).Wide(520).Aligned(Align.Center)).Gap(24).Padded(32, 16);
    }

    private static Button DigitKey(int digit, Action onClick) =>
        Kit.FacedButton(Theme.ButtonFace, onClick, Kit.Literal($"{digit}").Font(Theme.TitleType).Strong()).Named($"Digit{digit}").High(80);
}
