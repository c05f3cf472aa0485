/*
 * Holds the client's services and gives access to them through static properties. Instance builds
 * them on the first call; each property then reads its field from the one shared hub and throws if
 * the field is still empty. Build makes the network service first and the user service second,
 * because later constructors take them as arguments. The services also share one ClientDispacher,
 * to which the push connection hands its notices.
 */
namespace Zint.Core;

/// <summary>The service hub: builds every service once, in a fixed order, and hands each out by its interface.</summary>
public sealed class ZintMgr
{
    private NetImpl? m_net;
    private UserIMpl? m_userService;
    private GiftImpl? m_giftService;
    private GameImpl? m_gameService;
    private CofferImpl? m_cofferService;
    private TopListImpl? m_topListImpl;
    private ImImpl? m_imService;
    private Im2Impl? m_im2Service;
    private TransmissionImpl? m_transmissionService;
    private TaskImpl? m_taskService;
    private ActivityImpl? m_activityService;
    private ExtensionImpl? m_extensionService;
    private ConfigurationImpl? m_configurationService;
    private GoodsImpl? m_goodsService;
    private GameCardImpl? m_gamecardService;

    public static IConfigurationService ConfigurationService => Built(Hub.m_configurationService);
    public static IUserService UserServie => Built(Hub.m_userService);
    /// <summary>
    /// Login, user and finance are three interfaces of the same UserIMpl object, so they share its
    /// state. GameService and BetService likewise share one GameImpl.
    /// </summary>
    public static ILoginService LoginService => Built(Hub.m_userService);
    public static IGameService GameService => Built(Hub.m_gameService);
    public static IGiftService GiftService => Built(Hub.m_giftService);
    public static IBetService BetService => Built(Hub.m_gameService);
    public static IImService ImService => Built(Hub.m_imService);
    public static IIm2Service Im2Service => Built(Hub.m_im2Service);
    public static ITopListService TopListService => Built(Hub.m_topListImpl);
    public static ITransmissionService TransmissionService => Built(Hub.m_transmissionService);
    public static IFinanceService FinanceService => Built(Hub.m_userService);
    public static ITaskService TaskService => Built(Hub.m_taskService);
    public static IActivityService ActivityService => Built(Hub.m_activityService);
    public static IExtensionService ExtensionService => Built(Hub.m_extensionService);
    public static INetService NetService => Built(Hub.m_net);
    public static ICofferService CofferService => Built(Hub.m_cofferService);
    public static IGoodsService GoodsService => Built(Hub.m_goodsService);
    public static IGameCardService GameCardService => Built(Hub.m_gamecardService);

    private static ZintMgr Hub => App.Shared<ZintMgr>();

    /// <summary>Builds the services unless they exist. Every scene root calls it before it uses one.</summary>
    public static void Instance()
    {
        // Build assigns m_net before the other fields, so from then on a nested call to Instance
        // returns at once instead of starting a second build.
        if (Hub.m_net is null)
        {
            Hub.Build();
        }
    }

    /// <summary>
    /// T is inferred from the field, not from the property's return type, so the message names the
    /// class: reading UserServie too early reports UserIMpl, not IUserService.
    /// </summary>
    private static T Built<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException($"{typeof(T).Name} is not built yet: call ZintMgr.Instance() first.");

    private static void Linked(string name) => Log.Info($"Link {name} .......ok");

    // The services subscribe in their constructors, so this is also the order in which they hear of a notice or a new token.
    private void Build()
    {
        Log.Info("Create ZintMgr Instance.......");
        // The dispatcher given to the push connection must be the one given to the services, or
        // notices would reach none of them.
        var dispacher = App.Shared<ClientDispacher>();
        m_net = new NetImpl(new ClientEngine(dispacher));
        Linked("net");

        // Must precede the gift, game, coffer, top list, chat, activity and extension services,
        // which receive this field in their constructors and would otherwise be given null.
        m_userService = new UserIMpl(dispacher, m_net);
        Linked("user");

        m_giftService = new GiftImpl(dispacher, m_userService, m_net);
        Linked("gift");

        m_gameService = new GameImpl(m_userService, dispacher, m_net);
        Linked("game");

        m_cofferService = new CofferImpl(m_userService, m_net);
        Linked("safe");

        m_topListImpl = new TopListImpl(m_net, m_userService);
        Linked("toplist");

        m_imService = new ImImpl(m_userService, dispacher, m_net);
        m_im2Service = new Im2Impl(m_userService, dispacher, m_net);
        Linked("im");

        m_transmissionService = new TransmissionImpl(dispacher, m_net);

        m_taskService = new TaskImpl(dispacher, m_net);
        Linked("task");

        m_activityService = new ActivityImpl(m_userService, dispacher, m_net);
        Linked("active");

        m_extensionService = new ExtensionImpl(m_net, m_userService);
        Linked("extension");

        // Built after most services, so a constructor above this line cannot read
        // ZintMgr.ConfigurationService: Built would throw. NetImpl, the first one built, reads it
        // only when Open is called.
        m_configurationService = new ConfigurationImpl(dispacher);
        Linked("configuration");

        m_goodsService = new GoodsImpl(m_net);
        Linked("goods");

        m_gamecardService = new GameCardImpl(dispacher, m_net);
        Linked("cards");

        Log.Info("Create ZintMgr Instance.......Finished");
    }
}
