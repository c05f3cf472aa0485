namespace Zint.Ui;

/// <summary>The base of the views of a <see cref="ViewsManager"/>. A view names its id and overrides the hooks that it needs.</summary>
public abstract class ViewBase : Component, IView
{
    public event Action<ViewId>? OnViewDestory;

    public abstract ViewId VID { get; }

    public virtual ViewType VType => Node.IsWithin(App.Current.Root) ? ViewType.InScene : ViewType.Prefab;

    public virtual void OnRegister()
    {
        Log.Info($"Regist and init {GetType().Name}");
        Init();
    }

    public virtual void DestroyView()
    {
        if (VType == ViewType.Prefab)
        {
            Log.Error("Can not destroy Prefab");
            return;
        }

        OnViewDestory?.Invoke(VID);
        OnRemove();
        Node.Destroy();
    }

    public virtual void Init() { }

    public virtual void SetFirstState() { }

    public virtual void OnActivityEventChange() { }

    public virtual void SendToastMsg(string msg) { }

    public virtual void EnterRoom() { }

    public virtual void LeaveRoom() { }

    public virtual void PlayerEnter() { }

    public virtual void PlayerLeave() { }

    public virtual void PlayerUpdate() { }

    public virtual void OnRemove() { }

    /// <summary>A new view like this template.</summary>
    public virtual ViewBase Instantiate() => (ViewBase)Activator.CreateInstance(GetType())!;
}

/// <summary>A registered view that lives on the UI canvas.</summary>
public abstract class UIViewBase : ViewBase, IUIView
{
    public abstract Animator? ShowHideAnim { get; }

    public virtual void UIShow() => Active = true;

    public virtual void UIHide() => Active = false;

    public virtual void UIClose() => DestroyView();

    public virtual void UIClear() { }
}
