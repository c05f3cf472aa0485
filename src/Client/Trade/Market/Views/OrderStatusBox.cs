/*
 * Turns an order's state and the viewer's part in it into the controls on show. Build makes all
 * the answer buttons once, under fixed names, and SetStatus hides them and then shows those that
 * the state calls for, with a tip, or a closing text in their place. A press goes out through
 * OnButton with the button's name, or through OnAppeal, and the owner of the box decides what
 * follows.
 */
using SkiaSharp;

namespace Zint.Trade;

/// <summary>Shows, for the viewer's side of an order and its state, exactly the buttons that the viewer may press.</summary>
public sealed class OrderStatusBox : View
{
    /// <summary>
    /// These names tie the class together: they name the nodes, key Buttons, choose each button's
    /// term and style, and are what OnButton receives. A renamed one must change in all those
    /// places and in the handler that switches on it.
    /// </summary>
    private static readonly string[] s_names =
        ["BuyYes", "BuyNo", "SellYes", "SellNo", "BuyCancel", "SellCancel", "ButtonFinish", "ButtonCancel", "ButtonArbitrating"];

    private readonly SKColor m_RedColor = ParseHelper.HexToColor("#FA5050");
    private readonly SKColor m_BlueColor = ParseHelper.HexToColor("#78BEFF");
    private Node m_children = null!;

    /// <summary>
    /// Filled again from the row's children at each SetStatus, so it is empty before the first; it
    /// also holds the closing label, under "TxtEnd".
    /// </summary>
    public Dictionary<string, Node> Buttons { get; } = [];

    public Label TxtTip { get; } = Kit.Note().Wrapping(2).RightAligned();

    public Image IconAppeal { get; } = Kit.Picture("Market/appeal", 40).Decoration();

    public Label TxtEnd { get; } = Kit.Heading().RightAligned();

    /// <summary>Each answer button tells this its own name.</summary>
    public Action<string>? OnButton { get; set; }

    public Action? OnAppeal { get; set; }

    public void SetStatus(PrivateOrderInfo order)
    {
        // The loop below needs m_children, which only Build creates.
        EnsureBuilt();
        Buttons.Clear();
        TxtTip.Active = IconAppeal.Active = false;
        // Everything goes off first, so that nothing from the previous state stays when the same
        // box shows a new one.
        foreach (var child in m_children.Children)
        {
            Buttons[child.Name] = child;
            child.Active = false;
        }

        IconAppeal.Active = order.IsAppealing;
        // The order's own direction, the same for both parties; only the closing texts use it.
        string side = Loc.Get(order.OrderType == MarketOrderType.Buy ? "UI_MARKET_BUY" : "UI_MARKET_SELL");
        ulong me = ZintMgr.UserServie.CurrentUID;
        bool isInitiator = order.FromUser.UID == me;
        bool isBuyOrder = order.OrderType == MarketOrderType.Buy;
        // A status without a case here leaves just the appeal icon, if the order is under appeal.
        switch (order.OrderStatus)
        {
            case PrivateOrderStatus.Start:
                // The one who made the order can only withdraw it; the other accepts or rejects.
                // When A sends B a buy order, A gets BuyCancel and B gets SellYes and SellNo,
                // since B would be selling.
                Show(isInitiator ? [isBuyOrder ? "BuyCancel" : "SellCancel"] : isBuyOrder ? ["SellYes", "SellNo"] : ["BuyYes", "BuyNo"]);
                Tip("UI_MARKET_LOCKING_GOLD_AFTER_CONFIRMATION");
                break;
            case PrivateOrderStatus.Agree:
                // The buyer either made a buy order or received a sell order, so the two flags are
                // equal. When A sends B a sell order, B has false and false, is the buyer and gets
                // ButtonCancel; A has true and false and gets ButtonFinish.
                bool isBuyer = isInitiator == isBuyOrder;
                Show(isBuyer ? "ButtonCancel" : "ButtonFinish", "ButtonArbitrating");
                Tip("UI_MARKET_GOLD_LOCKED_PENDING_COMPLETION");
                break;
            case PrivateOrderStatus.Reject:
                End(side, "UI_MARKET_TRADE_REJECTED", m_RedColor);
                break;
            case PrivateOrderStatus.Confirm:
                End(side, "UI_MARKET_TRADE_COMPLETED", m_BlueColor);
                break;
            case PrivateOrderStatus.Cancel:
                End(side, "UI_MARKET_TRADE_CANCELLED", m_RedColor);
                break;
            case PrivateOrderStatus.Freeze:
                End(side, "UI_MARKET_TRADE_BLOCKED", m_RedColor);
                break;
        }
    }

    protected override Node Build()
    {
        m_children = Kit.Row(s_names.Select(Answer)).Gap(12).Justified(Align.End);
        // The name puts the label into Buttons, where the loop in SetStatus hides it and End finds
        // it.
        m_children.Add(TxtEnd.Named("TxtEnd"));
        return Kit.Column(Kit.Row(IconAppeal, TxtTip).Gap(8).Justified(Align.End), m_children).Gap(8).Across(Align.End);
    }

    private Button Answer(string name)
    {
        // Each button captures its own name for OnButton; only ButtonArbitrating goes to OnAppeal
        // instead. The callbacks are looked up at the press, so they may be set after the buttons
        // are made.
        var button = name switch
        {
            "ButtonFinish" or "SellYes" or "BuyYes" => Kit.AccentButton(AnswerTerm(name), () => OnButton?.Invoke(name)),
            "ButtonArbitrating" => Kit.Button(AnswerTerm(name), () => OnAppeal?.Invoke()),
            _ => Kit.Button(AnswerTerm(name), () => OnButton?.Invoke(name)),
        };
        return button.Small().AtLeast(150).Named(name);
    }

    private static string AnswerTerm(string name) => name switch
    {
        "BuyYes" or "SellYes" => "UI_MARKET_BTN_ACCEPT",
        "BuyNo" or "SellNo" => "UI_MARKET_BTN_REJECT",
        "BuyCancel" or "SellCancel" => "UI_MARKET_BTN_WITHDRAW",
        "ButtonFinish" => "UI_MARKET_BTN_RELEASE",
        "ButtonCancel" => "UI_MARKET_BTN_GIVE_UP",
        _ => "UI_MARKET_BTN_APPEAL",
    };

    /// <summary>
    /// A name that is not in Buttons throws, so this works only after SetStatus has filled it.
    /// </summary>
    private void Show(params string[] names) => Array.ForEach(names, name => Buttons[name].Active = true);

    private void Tip(string term) => (TxtTip.Active, TxtTip.Text) = (true, Loc.Get(term));

    private void End(string side, string term, SKColor color)
    {
        Buttons["TxtEnd"].Active = true;
        (TxtEnd.Text, TxtEnd.Color) = ($"{side} {Loc.Get(term)}", color);
    }
}
