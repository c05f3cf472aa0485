/*
 * Builds one betting cell: a pressable face, the animal, two columns of coin bars, the burst
 * effect, the two prop buttons and the blinking frame. Build also assigns the buttons, ShowEffect
 * and both bar arrays, so code that uses them has to run after it. The bars start faded out and
 * are placed by column through BarsX and by row through RowY.
 */
namespace Zint.Games.Race;

public sealed partial class RaceBetCellUI
{
    public const float Width = 290;
    public const float Height = 460;

    private const string ShowState = "AnimalShow";
    /// <summary>
    /// Distance of each bar column from the cell's centre line. Bar derives the slide from it: 145
    /// - 68 - 62 - 2 = 13, so own bars start 13 to the left of their place and total bars 13 to the
    /// right, still inside the cell.
    /// </summary>
    private const float BarsX = 68;

    /// <summary>The laid-out heights of the gold, silver and event-coin bars.</summary>
    private static readonly float[] RowY = [-22, -64, -106];

    protected override Node Build()
    {
        // These arrays, RowY and RacePanelArt.Coins are read by the same row index. Their order
        // must stay gold, silver, event coin, and a fourth coin would run past their ends.
        var own = (Label[])[TxtMyBetGold, TxtMyBetSilver, TxtMyBetEventCoin];
        var totals = (Label[])[TxtIconTotalGold, TxtIconTotalSilver, TxtIconTotalEventCoin];
        var stacks = (Image[])[ImgIconTotalGold, ImgIconTotalSilver, ImgIconTotalEventCoin];
        m_ownBars = [.. RacePanelArt.Coins.Select((coin, row) => Bar(own[row], Kit.Coin(coin.Coin, 26), RacePanelArt.OwnPlate, -BarsX, row))];
        m_totalBars = [.. RacePanelArt.Coins.Select((_, row) => Bar(totals[row], stacks[row], RacePanelArt.TotalPlate, BarsX, row))];

        var face = Kit.Stack().Fill();
        // Assigned before Style is called, because the styling callback reads ButtonBet.State.
        ButtonBet = face.Attach(new Button(OnBetButtonClick));
        ButtonBet.Style(() => face.Backed(Face.In(ButtonBet.State)));

        var blink = Kit.Surface(new Box(default, 22) { Border = Theme.Gold, BorderWidth = 5, Shadow = Theme.Gold, ShadowBlur = 16 })
            .Fill(-2).Named("ImgBlink").Decoration();
        // The frame is added hidden, and PlaysOnEnable starts the loop when it is shown.
        blink.With(new Animator(new AnimationClip("Blink", 1.2f) { Loops = true, PlaysOnEnable = true }
            .Alpha(blink, (0, 0.15f), (0.6f, 1), (1.2f, 0.15f))));

        var burst = Kit.Stack(
            RacePanelArt.Picture("Panels/Burst").Sized(220).Decoration(),
            new Particles(new ParticleStyle { Sprite = RacePanelArt.Load("Panels/Star"), Colors = [Theme.Gold, Theme.Text], Burst = 14, Speed = (120, 260), Life = (0.4f, 0.7f), Size = (14, 26) }) { PlaysOnEnable = false })
            .Sized(220).Decoration();
        // The speed parameter is the one TableKit.PlayEitherWay sets, so the clip can also run
        // backwards. AnimalShow is looked up when the closing event fires, which is why the clip
        // can be made before that component is attached.
        ShowEffect = new Animator(new AnimationClip(ShowState, 0.45f) { SpeedParameter = "PlaySpeed" }
            .Scale(burst, (0, 0.2f), (0.3f, 1.15f, Ease.OutBack), (0.45f, 1.3f))
            .Alpha(burst, (0, 0), (0.1f, 1), (0.3f, 1), (0.45f, 0))
            .Event(0.45f, () => burst.Get<AnimalShow>()!.OnAnimationEnd()));
        burst.With(ShowEffect, new AnimalShow());

        ButtonAcc = PropButton("Panels/SpeedUp", "UI_RACE_SPEED_UP", OnAccButtonClick);
        ButtonDec = PropButton("Panels/SlowDown", "UI_RACE_SLOW_DOWN", OnDecButtonClick);

        // Offsets run from the cell's centre, upwards positive. The lowest bar, at -106 and 34
        // high, ends at -123; the prop buttons reach from -216 to -160, which leaves 37 between
        // them. ImgNoBet takes the middle row of the totals column.
        return Kit.Stack(
            face,
            Kit.Surface(new Box(Theme.Ground.WithAlpha(120), 18)).Sized(Width - 24, 200).At(0, 114).Decoration(),
            ImgAnimal.At(0, 114),
            burst.At(0, 114),
            TxtMultiply.Pin(Anchor.TopLeft, 18, -8),
            RacePanelArt.StarRank(26).Pin(Anchor.TopRight, -16, -16),
            TxtName.Wide(Width - 32).At(0, 28),
            Kit.Note("UI_RACE_MINE").Colored(Theme.Gold).Centered().Wide(124).At(-BarsX, 12).Named("TxtMine").Decoration(),
            Kit.Note("UI_RACE_ALL").Centered().Wide(124).At(BarsX, 12).Named("TxtAll").Decoration(),
            ImgNoBet.At(BarsX, RowY[1]),
            Kit.Stack(m_ownBars).Fill().Decoration(),
            Kit.Stack(m_totalBars).Fill().Decoration(),
            Kit.Row(ButtonAcc, ButtonDec).Gap(10).Pin(Anchor.Bottom, 0, 14),
            blink.Hidden(),
            audioCell).Sized(Width, Height);
    }

    // Opaque, so that neither the runners nor the track show through the card.
    private static Box Face => new(Theme.Raised, 22)
    {
        FillBottom = Theme.PanelBottom,
        Border = Theme.Line,
    };

    // A bar slides in from the cell's edge on its side, through the room that its column leaves there.
    private static RaceBetCellCoinAnim Bar(Label text, IHasNode content, Box plate, float x, int row) =>
        new RaceBetCellCoinAnim(text, content, plate, Math.Sign(x) * ((Width / 2) - Math.Abs(x) - (RaceBetCellCoinAnim.Width / 2) - 2))
            .At(x, RowY[row]).Faded(0);

    /// <summary>
    /// Two of these at 128 with the gap of 10 take 266 of the cell's 290.
    /// </summary>
    private static Button PropButton(string picture, string term, Action onClick) =>
        Kit.FacedButton(Theme.ButtonFace, onClick, RacePanelArt.Picture(picture).Sized(34).Decoration(), Kit.Note(term).Colored(Theme.Text))
            .Gap(6).Padded(10, 0).Sized(128, 56);
}
