using SkiaSharp;

namespace Zint.Trade;

/// <summary>What the card pages share: the way a card's state is shown, the page's arrangement and the words for what a card gave.</summary>
internal static class CardStates
{
    /// <summary>The assets that a redeemed card gave, each as its value and its name.</summary>
    public static string Granted(IEnumerable<AssetItem> assets) => string.Join("、", assets.Select(asset => $"{asset.Value}{ParseHelper.AssetType2Name(asset.Type)}"));

    public static void Show(Label statusText, Image lockedImg, CardStatus status, string usedText)
    {
        (string text, SKColor color) = status switch
        {
            CardStatus.Used => (usedText, Theme.Red),
            CardStatus.Locked => (LanguageMgr.Format("被锁定"), new SKColor(0xFFFFD84A)),
            _ => (LanguageMgr.Format("正常"), Theme.Green),
        };
        statusText.Saying(text).Colored(color);
        lockedImg.Active = status == CardStatus.Locked;
    }

    public static Node Page(string explainTerm, InputField card, InputField password, Action onQuery, Button redeem, Node state) =>
        Kit.Column(
            Kit.Paragraph(explainTerm).Colored(Theme.Quiet),
            Kit.Row(card.OnReturn(onQuery).Grow(), Kit.Button("UI_CARD_LOOK_UP", onQuery).WithIcon("search")),
            Kit.Section(state),
            Kit.Row(password.OnReturn(redeem.Click).Grow(), redeem)).Gap(24).Padded(8, 0);
}
