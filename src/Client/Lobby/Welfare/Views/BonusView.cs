/*
 * Plays queued bonuses singly. ShowBonus enqueues and starts popBonus when nothing is playing; the
 * end of each sequence calls popBonus again, until the queue is empty and isPlaying turns false.
 */
namespace Zint.Lobby;

/// <summary>The banner with fireworks that announces each firecracker, one after the other.</summary>
public sealed partial class BonusView : View
{
    private const float ShowTime = 5;
    private const float FoldTime = 0.5f;

    private static readonly Vector2 s_folded = new(0.001f, 1);

    private readonly Queue<BonusInfo> bonusQ = new();
    private bool isPlaying;

    public void ShowBonus(BonusInfo bInfo)
    {
        Log.Info("Play Firework ADD.");
        bonusQ.Enqueue(bInfo);
        if (!isPlaying)
        {
            popBonus();
        }
    }

    /// <summary>
    /// Does not check isPlaying itself, so new bonuses should come in through ShowBonus.
    /// </summary>
    public void popBonus()
    {
        isPlaying = bonusQ.TryDequeue(out var bonus);
        if (bonus is null)
        {
            return;
        }

        Log.Info("Play Firework...");
        // Escaping keeps markup in a nickname from being read as tags.
        TxtTip.Text = $"<color=#78dcff>[{RichText.Escape(bonus.SendUser.Nick)}]</color>点燃了一发新春爆竹";
        Active = true;
        Node.GetAllInChildren<Particles>().ForEach(firework => firework.Play());
        m_sound.PlayOneShot(BroadcastSounds.Firecracker);
        m_banner.Scale = s_folded;
        // The banner unfolds in 0.5 seconds and starts folding at 5, so the next bonus follows
        // after about 5.5 seconds.
        this.Sequence()
            .Then(m_banner.ScaleTo(1, FoldTime).Eased(Ease.OutBounce))
            .At(ShowTime, m_banner.ScaleTo(s_folded, FoldTime))
            .OnComplete(() =>
            {
                Log.Info("Play Firework  END");
                Active = false;
                popBonus();
            });
    }
}
