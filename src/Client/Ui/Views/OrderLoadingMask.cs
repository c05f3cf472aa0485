namespace Zint.Ui;

/// <summary>Covers an order while its request is under way, and never for longer than six seconds.</summary>
public sealed class OrderLoadingMask : Component
{
    private const double LongestStay = 6;

    protected override Node Build() => Kit.Stack(Kit.Spinner()).Backed(new Box(Theme.Scrim, 16)).Fill().Hidden();

    protected override void OnEnable()
    {
        Log.Info("mask enable-------------------");
        CancelCall(AutoHide);
        Call(AutoHide, LongestStay);
    }

    protected override void OnDisable() => Log.Info("mask disable-------------------");

    private void AutoHide()
    {
        if (Active)
        {
            Log.Info("auto hide mask");
            Active = false;
        }
    }
}
