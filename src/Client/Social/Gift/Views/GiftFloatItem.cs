namespace Zint.Social;

/// <summary>The line that says who gave whom a gift, under the gift's animation.</summary>
public sealed partial class GiftFloatItem : View
{
    private const float FadeTime = 0.5f;

    private bool m_fliesToMe;

    public delegate void OnShowFinishedDelegate(GiftInfo info, uint count);

    /// <summary>Shows one gift, and calls back when the line has gone.</summary>
    public void SetInfo(GiftInfo info, uint count, OnShowFinishedDelegate? callback)
    {
        CountText.Text = $"x{count}";
        MsgText.Text = $"{Name(info.FromUser)} Send {info.GiftName} to {Name(info.ToUser)}";
        GiftImg.SetUrl(info.GiftLogo, null);
        m_fliesToMe = info.ToUser.UID == ZintMgr.UserServie.CurrentUID;
        StartRoutine(Play(info, count, callback));
    }

    private static string Name(UserInfo user) => $"<color=#78dcff>[{RichText.Escape(user.Nick)}]</color>";

    /// <summary>Where a game shows the player's own picture.</summary>
    private static Vector2? OwnHeadIn(uint gameId) => gameId switch
    {
        10003 or 10006 => new Vector2(-690, 470),
        10007 => new Vector2(-230, 470),
        10008 => null,
        _ => new Vector2(-900, 470),
    };

    private IEnumerable<Wait> Play(GiftInfo info, uint count, OnShowFinishedDelegate? callback)
    {
        PlayGift(info.ID);
        MyCanvasGroup.KillTweens();
        MyCanvasGroup.Alpha = 1;
        PlayLine(from: 0, speed: 1);
        yield return Wait.Seconds(3.5);
        PlayLine(from: 1, speed: -1);
        yield return Wait.Seconds(0.5);
        MyCanvasGroup.FadeTo(0, FadeTime);
        yield return Wait.Seconds(FadeTime);
        callback?.Invoke(info, count);
    }

    private void PlayLine(float from, float speed)
    {
        Anim.SetFloat("Speed", speed);
        Anim.Play("TipsAnimation", from);
    }

    private void PlayGift(uint giftId)
    {
        var (show, clip, sound) = giftId switch
        {
            GiftArt.Rose => (RoseAnim, "animation", BroadcastSounds.Rose),
            GiftArt.RedEnvelope => (RedPacketsAnim, "RedPackets", BroadcastSounds.Envelope),
            GiftArt.Stool => (ShitAnim, "Shit", BroadcastSounds.Stool),
            _ => default,
        };
        if (show is not null)
        {
            show.At(0, 240).Scaled(1).Faded(1).Active = true;
            show.Play(clip);
            AudioPlayerManager.Instance?.PlaySoundEffectClip(sound);
        }
    }

    private void Leave(Skeleton show)
    {
        if (m_fliesToMe && OwnHeadIn(ZintMgr.GameService.CurrentGameID) is { } head)
        {
            show.MoveTo(head, FadeTime);
        }

        show.FadeTo(0, FadeTime);
        show.ScaleTo(0.5f, FadeTime).OnComplete(() => show.Active = false);
    }
}
