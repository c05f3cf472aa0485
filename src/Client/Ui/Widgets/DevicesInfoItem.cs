/*
 * Draws a network icon and a battery gauge in a row, reading both from the device at start and
 * then every ten seconds.
 */
namespace Zint.Ui;

/// <summary>Shows the network and the battery.</summary>
public sealed class DevicesInfoItem : Component
{
    private const double RefreshSeconds = 10;

    public Image BatterySlider { get; } = Kit.Surface(new(Theme.Quiet, 3));

    public Image NetWorkImg { get; } = Kit.Icon("wifi", 32).Colored(Theme.Quiet);

    public Sprite NoNetWorkImg { get; } = Sprite.Load("Icons/offline");

    public Sprite WifiImg { get; } = Sprite.Load("Icons/wifi");

    public Sprite NetWork_4GImg { get; } = Sprite.Load("Icons/signal");

    public Sprite NetWork_2GImg { get; } = Sprite.Load("Icons/signal-weak");

    protected override Node Build() => Kit.Row(
        NetWorkImg,
        Kit.Stack(BatterySlider.Fill(5), Kit.Surface(new(Theme.Quiet, 2)).Sized(3, 10).Pin(Anchor.Right, 4))
            .Sized(44, 24).Backed(new Box(default, 6) { Border = Theme.Quiet })).Gap(12).Decoration();

    protected override void OnStart()
    {
        Refresh();
        // Both waits are ten seconds, so without the direct call above the row would keep its
        // initial look until then.
        CallRepeating(Refresh, RefreshSeconds, RefreshSeconds);
    }

    private void Refresh()
    {
        // A level of 0.4 fills 40 percent of the bar; one outside 0 to 1, such as -1, fails the
        // pattern and shows as full.
        BatterySlider.FillAmount = Device.Current.BatteryLevel is >= 0 and <= 1 and var level ? level : 1;
        // A value other than the three named ends at the weak-signal icon.
        NetWorkImg.Sprite = Device.Current.Reachability switch
        {
            Reachability.NotReachable => NoNetWorkImg,
            Reachability.CarrierData => NetWork_4GImg,
            Reachability.LocalNetwork => WifiImg,
            _ => NetWork_2GImg,
        };
    }
}
