namespace Zint.Games.War2d;

/// <summary>The coin in which a cell of the ring shows what all players have staked on its item.</summary>
public enum ShowCoinType
{
    None = 0,
    Gold = 1,
    Silver = 2,
    EventCoin = 3,
}

/// <summary>One seat of the ring.</summary>
public sealed class War2dMapCell(uint seatId, uint itemId, ShowCoinType showCoin) : Component
{
    private const float Side = 96;
    private const float LitScale = 1.2f;

    /// <summary>The side of a lit cell, which grows to draw the eye.</summary>
    public const float LitSide = Side * LitScale;

    private bool m_isInited;

    public uint SeatId => seatId;

    public uint ItemId => itemId;

    public ShowCoinType ShowCoin => showCoin;

    public AudioClip PassSound { get; } = War2dSounds.Pass;

    /// <summary>Keeps the light on when the running light moves on.</summary>
    public bool IsAlwaysShow { get; set; }

    public Image HighLightAnim { get; } = War2dArt.Picture("Halo").Sized(Side * 1.4f).Hidden();

    public Image FlashAnim { get; } = War2dArt.Picture("Halo").Sized(Side * 1.7f).Hidden();

    public Node CoinBg { get; } = new Node().At(0, -34).Hidden();

    public Label TxtGold { get; } = TotalLabel(Theme.Gold);

    public Label TxtSilver { get; } = TotalLabel(Theme.Text);

    public Label TxtEventCoin { get; } = TotalLabel(Theme.Sky);

    /// <summary>The label of the total that this cell shows.</summary>
    public Label? Total => ShowCoin switch
    {
        ShowCoinType.Gold => TxtGold,
        ShowCoinType.Silver => TxtSilver,
        ShowCoinType.EventCoin => TxtEventCoin,
        _ => null,
    };

    public void ShowHighLight()
    {
        StopLightTweens();
        HighLightAnim.Faded(1).Active = true;
        this.ScaleTo(LitScale, 0.2f);
        HighLightAnim.ScaleTo(LitScale, 0.2f);

        // The light starts out on the chest; that is no pass.
        if (SeatId == 0 && ItemId == War2dItems.Chest && !m_isInited)
        {
            m_isInited = true;
            return;
        }

        AudioPlayerManager.Instance?.PlaySoundEffectClip(PassSound);
    }

    public void FadeHighLight()
    {
        if (IsAlwaysShow)
        {
            return;
        }

        HighLightAnim.FadeTo(0, 0.5f).OnComplete(() => HighLightAnim.Active = false);
        this.ScaleTo(1, 0.2f).Delayed(0.2f);
        HighLightAnim.ScaleTo(1, 0.2f).Delayed(0.2f);
    }

    public void ShowFlash()
    {
        FlashAnim.Active = true;
        FlashAnim.Node.Get<Animator>()!.Play("CellFlashAnim");
    }

    public void HideFlash() => FlashAnim.Active = false;

    public void Clear()
    {
        IsAlwaysShow = false;
        StopLightTweens();
        this.Scaled(1);
        HighLightAnim.Scaled(1).Active = false;
        HideFlash();
    }

    /// <summary>Empties the totals. Each plate comes back with its first figure.</summary>
    public void HideTotal()
    {
        CoinBg.Active = false;
        foreach (var label in (Label[])[TxtGold, TxtSilver, TxtEventCoin])
        {
            Tweens.Kill(label);
            label.Saying("").Hidden().ShowRow(false);
        }
    }

    protected override Node Build() => Kit.Stack(
        War2dArt.Token(ItemId, Side),
        HighLightAnim,
        FlashAnim.With(new Animator(new AnimationClip("CellFlashAnim", 0.5f) { Loops = true }.Alpha(FlashAnim, (0, 0), (0.25f, 1), (0.5f, 0)))),
        CoinBg.Holding(Plate(AssetType.Gold, TxtGold), Plate(AssetType.Silver, TxtSilver), Plate(AssetType.EventCoin, TxtEventCoin)))
        .Sized(Side).Decoration();

    private static Label TotalLabel(SkiaSharp.SKColor color) => Kit.Note().Strong().Colored(color);

    private static Node Plate(AssetType coin, Label total) =>
        Kit.Row(Kit.Coin(coin, 20), total).Gap(3).Padded(new Insets(5, 0, 9, 0)).High(28).AtMost(104).Backed(War2dArt.Plate);

    private void StopLightTweens()
    {
        this.KillTweens();
        HighLightAnim.KillTweens();
    }
}
