/*
 * Puts a card and its NFT face side by side with the fee, and sends the conversion. The owner
 * activates the panel and calls SetConvertCard, which remembers the card for OnConvertClick. After
 * a success OnConvertFinish is raised and the panel closes; after a failure it stays open with the
 * same card, ready for another try.
 */
namespace Zint.Trade;

/// <summary>Shows a card beside the NFT that it would become, and converts it for a fee.</summary>
public sealed class GameCardConvert : View
{
    private GameCardInfo? cacheCardInfo;
    private Button m_convert = null!;

    public event Action? OnConvertFinish;

    public GameCard GCard { get; } = new();

    public NTFCard NCard { get; } = new();

    public Label TxtConvertFee { get; } = Kit.Figure();

    public void SetConvertCard(GameCardInfo card)
    {
        cacheCardInfo = card;
        Log.Info($"{card}");
        GCard.UpdateInfo(card);
        NCard.UpdateInfo(card);
        TxtConvertFee.Text = $"{card.NTFConvertFee}";
    }

    public void OnConvertClick()
    {
        // OnClose forgets the card, so a click without a chosen card sends nothing.
        if (cacheCardInfo is not { } card)
        {
            return;
        }

        // Build assigns m_convert, so it must have run before this. The button is held until the
        // reply, which keeps one card from being sent twice.
        var release = m_convert.Hold();
        ZintMgr.GameCardService.ExchangeGameCard2NFT(card.GameId, (uint)card.CardType, card.CardLevel, Reply<OnResponseDelegate>(err =>
        {
            release();
            ToastText(err.IsSuccess ? "Convert card to NTF successfully!" : $"Convert card to NTF failed!{err.Msg}");
            // The toast appears even if the panel is gone, but the event and the close need a live
            // one. GameCardTab answers the event with LoadData, which closes the panel too; the
            // second OnClose changes nothing.
            if (err.IsSuccess && !IsDestroyed)
            {
                OnConvertFinish?.Invoke();
                OnClose();
            }
        }));
    }

    public void OnClose()
    {
        cacheCardInfo = null;
        Active = false;
    }

    protected override Node Build() =>
        Kit.Column(
            Kit.Title("UI_CARD_CONVERT_TITLE").Centered(),
            Kit.Row(GCard, Kit.Icon("next", 96).Colored(Theme.Gold), NCard).Gap(40).Justified(Align.Center),
            Kit.Row(
                Kit.Text("UI_CARD_CONVERT_FEE").Colored(Theme.Quiet),
                Kit.Amount(AssetType.Gold, TxtConvertFee),
                Kit.Space(24),
                m_convert = Kit.PrimaryButton("BTN_CARD_CONVERT", OnConvertClick)).Justified(Align.Center),
            Kit.IconButton("back", OnClose).Pin(Anchor.TopLeft, 20, -20))
            .Gap(24).Padded(16).Justified(Align.Center).Backed(Theme.Card).With(new Modal { Cancel = OnClose });
}
