namespace Zint.Social;

/// <summary>When a message was sent: the time alone for today, otherwise with the date.</summary>
public sealed class ChatTimeItem : Component
{
    public Label TimeText { get; } = Kit.Note();

    public void SetTime(uint secTime)
    {
        bool isToday = ParseHelper.Second2DateTime($"{secTime}").Date == Time.LocalNow.Date;
        TimeText.Text = ParseHelper.FarmatTime(secTime, isToday ? "HH:mm:ss" : ParseHelper.G_Time_Format);
    }

    protected override Node Build() => Kit.Row(TimeText).Padded(20, 0).High(48).Aligned(Align.Center);
}
