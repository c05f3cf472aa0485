namespace Zint.Trade;

/// <summary>One cell of a code display: a digit, or the mark that one was entered.</summary>
public sealed class PassItem : View
{
    public Label TxtNumber { get; } = Kit.Figure().Font(Theme.TitleType).Centered();

    public Label TxtBase { get; } = Kit.Note().Centered();

    public Image? GoImgInputed { get; } = Kit.Surface(new Box(Theme.Gold, Box.Round)).Sized(24).Hidden();

    public void SetValue(string strNumber, string strBase)
    {
        (TxtNumber.Text, TxtBase.Text) = (strNumber, strBase);
        GoImgInputed?.Active = true;
    }

    public void ClearData()
    {
        (TxtNumber.Text, TxtBase.Text) = ("", "");
        GoImgInputed?.Active = false;
    }

    protected override Node Build() => Kit.Stack(TxtBase, GoImgInputed, TxtNumber).Sized(84, 96).Backed(Theme.Well);
}
