namespace Zint.Core;

/// <summary>The service hub: builds every service once, in a fixed order, and hands each out by its interface.</summary>
public sealed class ZintMgr
{
    private NetImpl? m_net;
    private UserIMpl? m_userService;
    private GameImpl? m_gameService;
    private TransmissionImpl? m_transmissionService;
    private ConfigurationImpl? m_configurationService;

    public static IConfigurationService ConfigurationService => Built(Hub.m_configurationService);
    public static IUserService UserServie => Built(Hub.m_userService);
    public static ILoginService LoginService => Built(Hub.m_userService);
    public static IGameService GameService => Built(Hub.m_gameService);
    public static IBetService BetService => Built(Hub.m_gameService);
    public static ITransmissionService TransmissionService => Built(Hub.m_transmissionService);
    public static IFinanceService FinanceService => Built(Hub.m_userService);
    public static INetService NetService => Built(Hub.m_net);

    private static ZintMgr Hub => App.Shared<ZintMgr>();

    /// <summary>Builds the services unless they exist. Every scene root calls it before it uses one.</summary>
    public static void Instance()
    {
        if (Hub.m_net is null)
        {
            Hub.Build();
        }
    }

    private static T Built<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException($"{typeof(T).Name} is not built yet: call ZintMgr.Instance() first.");

    private static void Linked(string name) => Log.Info($"Link {name} .......ok");

    // The services subscribe in their constructors, so this is also the order in which they hear of a notice or a new token.
    private void Build()
    {
        Log.Info("Create ZintMgr Instance.......");
        var dispacher = App.Shared<ClientDispacher>();
        m_net = new NetImpl(new ClientEngine(dispacher));
        Linked("net");

        m_userService = new UserIMpl(dispacher, m_net);
        Linked("user");

        m_gameService = new GameImpl(m_userService, dispacher, m_net);
        Linked("game");

        m_transmissionService = new TransmissionImpl(dispacher, m_net);

        m_configurationService = new ConfigurationImpl(dispacher);
        Linked("configuration");

        Log.Info("Create ZintMgr Instance.......Finished");
    }
}
