namespace Zint.Ui;

/// <summary>The UI service of a scene: opens windows, message boxes and the toast on its three layers.</summary>
public sealed partial class ZintUIMgr : Component
{
    public const string Tag = "ZintUIMgr";

    private const string ImTag = "IMViewContainer";

    public delegate void OnMessageBoxDetegate();

    public enum MessageBoxType
    {
        Ok,
        OKAndCancel,
    }

    /// <summary>The layer of full windows.</summary>
    public Node? DefaultUIParent { get; set; }

    /// <summary>The layer of pop-up forms.</summary>
    public Node? DefaultPopUIParent { get; set; }

    /// <summary>The layer of toasts and message boxes, above the rest.</summary>
    public Node? FloatMsgParent { get; set; }

    public static ZintUIMgr? GetUIMgr()
    {
        var service = Node.FindByTag(Tag)?.Get<ZintUIMgr>();
        if (service is null)
        {
            Log.Warning("zint uimgr is not create");
        }

        return service;
    }

    /// <summary>
    /// A scene's top node: its content, then the UI service with its layers, and the sound service. Windows and forms share
    /// a layer, so that whichever was opened last is on top.
    /// </summary>
    public static Node CreateStage(params IEnumerable<IHasNode?> content)
    {
        Node windows = new("Windows"), messages = new("Messages");
        var service = new ZintUIMgr { DefaultUIParent = windows, DefaultPopUIParent = windows, FloatMsgParent = messages };
        return new Node("Root", content).Holding(service, windows, messages).With(new AudioPlayerManager());
    }

    public void ShowToast(string msg, float showTime = 3, Node? parent = null)
    {
        var toast = __ShowOrCreateViewContainer("Toast", ToastPrefab, parent ?? FloatMsgParent);
        toast.ShowTime = showTime;
        toast.Msg = msg;

        // Any open window counts, also one that a game keeps on a layer of its own, as the race does its rules. Where the
        // scene keeps things clear, the toast keeps off the open windows too.
        toast.Place(overWindow: OpenWindows().Any(), KeptClear());
    }

    /// <summary>What a toast keeps off: what the scene names, and the windows open over it.</summary>
    internal Func<IEnumerable<IHasNode?>>? KeptClear() => ToastsKeepClear is { } kept ? () => [.. kept(), .. OpenWindows()] : null;

    private static IEnumerable<Modal> OpenWindows() => Scenes.Root.GetAllInChildren<Modal>().Where(window => !window.Node.IsDoomed && window.Node.Alpha > 0);

    /// <summary>What a toast over the scene keeps off: a game's status line, its countdown and its banners. Nothing in the lobby.</summary>
    public Func<IEnumerable<IHasNode?>>? ToastsKeepClear { get; set; }

    public MessageBoxView ShowMessageBox(
        MessageBoxType type, string msg, OnMessageBoxDetegate? okCallback = null, OnMessageBoxDetegate? cancelCallback = null, Node? parent = null)
    {
        var box = __CreateView(MessageBoxPrefab, parent ?? FloatMsgParent);
        (box.MsgText.Text, box.OnOkCallback, box.OnCanselCallback) = (msg, okCallback, cancelCallback);
        box.CanselBtn.Active = type == MessageBoxType.OKAndCancel;
        return box;
    }

    public void CleanSuspension() => Node.FindByTag("TaskCountdown")?.Destroy();

    public void DestroyIMView() => Node.FindByTag(ImTag)?.Destroy();

    public void CloseUI(string uiname) => DefaultUIParent?.Child(uiname)?.Destroy();

    public void ShowLobbyScenn() => Scenes.Load(0);

    protected override Node Build() => new Node().Tagged(Tag);

    private Node Layer(Node? parent) =>
        parent ?? DefaultUIParent ?? throw new InvalidOperationException("You must set the ui parent! with DefaultUIParent or parent!");

    private T __CreateView<T>(Func<T> template, Node? parent)
        where T : Component => Layer(parent).Add(template());

    private T? CreateOnce<T>(string name, Func<T> template, Node? parent)
        where T : Component => DefaultUIParent?.Child(name) is null ? __CreateView(template, parent).Named(name) : null;

    /// <summary>Brings the one window with a tag to the front, making it, or its container too, where that is gone.</summary>
    private T __ShowOrCreateViewContainer<T>(string tag, Func<T> template, Node? parent)
        where T : Component
    {
        var container = Node.FindByTag(tag) is { IsDoomed: false } found ? found.Get<ViewContainer>()! : ViewContainerPrefabs().Named(tag).Tagged(tag);
        Layer(parent).Add(container);
        if (container.RealView is not { IsDoomed: false } window)
        {
            return __CreateViewWithContainer(template, container);
        }

        window.Active = true;
        window.Get<ViewFade>()?.CancelLeaving();
        return window.Get<T>()!;
    }

    private T __CreateViewWithContainer<T>(Func<T> template, ViewContainer container)
        where T : Component => __CreateView(template, container).Also(view => container.RealView = view);
}
