/*
 * Shows a newly won card, together with the lower card it replaces if the player has one.
 * ShowRecvGameCard queries the owned cards, and the reply picks the old card and calls Present.
 * The view destroys its node after the show, so it serves for one card.
 */
namespace Zint.Trade;

/// <summary>Presents a card that the player has won, beside the one it improves on, and flies off by itself.</summary>
public sealed partial class GameCardView : View
{
    private const float ShowTime = 3;

    public void ShowRecvGameCard(GameCardInfo card)
    {
        OldCardContainer.DestroyChildren();
        NewCardContainer.DestroyChildren();
        ImgCardHighLight.Sprite = card.isBlue ? SpHLBlue : SpHLRed;
        // The reply comes later, so a copy is kept in case the caller changes its object
        // meanwhile.
        var received = card.Clone();
        ZintMgr.GameCardService.QueryGameItemCardInfo(0, 0, Reply<OnQueryGameItemCardInfoDelegate>((err, owned) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (!err.IsSuccess)
            {
                ToastText(Loc.Get("TST_LOADUNG_GAMECARD_FAILED") + err.Code);
            }

            // This runs after a failed query too, so the new card is still presented. With several
            // matches the last in the list wins, not the highest level.
            Present(received, owned.FindLast(old => IsUpgrade(received, old)));
        }));
    }

    /// <summary>
    /// A won card of level 3 improves on one of level 2 with the same kind and GameId, but not on
    /// another of level 3.
    /// </summary>
    private static bool IsUpgrade(GameCardInfo card, GameCardInfo old) =>
        old.CardType == card.CardType && old.GameId == card.GameId && old.CardLevel < card.CardLevel
        && old.ConvertNTFStatus != CardConvertStatus.Converted;

    private void Present(GameCardInfo received, GameCardInfo? upgraded)
    {
        if (upgraded is not null)
        {
            OldCardContainer.Add(GameCardPrefab()).UpdateInfo(upgraded);
        }

        NewCardContainer.Add(GameCardPrefab()).UpdateInfo(received);
        m_show.Active = true;
        UpdateAnimator.Play("ShowCardUpdate");
        AudioPlayerManager.Instance?.PlaySoundEffectClip(BroadcastSounds.Card);
        // After the wait, the flight (0.5) and the shrinking (0.6) run together, and the node is
        // destroyed when both are done.
        this.Sequence().Wait(ShowTime).Then(this.MoveTo(HeadPos, 0.5f)).With(this.ScaleTo(0.1f, 0.6f)).OnComplete(Node.Destroy);
    }
}
