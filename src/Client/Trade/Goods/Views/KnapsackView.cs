namespace Zint.Trade;

/// <summary>The player's belongings: goods and item cards to use or sell, cards to convert, and cards for sale by room.</summary>
public sealed partial class KnapsackView : View
{
    public void ShowPropTab(bool isShow)
    {
        if (isShow)
        {
            TabProps.LoadData();
        }
    }

    public void ShowGameCardTab(bool isShow)
    {
        if (isShow)
        {
            TabGameCard.LoadData();
        }
    }

    protected override void OnStart() => TabProps.LoadData();
}
