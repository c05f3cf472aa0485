namespace Zint.Ui;

public enum ViewId
{
    Unknow,
    PlayersInfo,
    BulletSelect,
    MenuBar,
    Chat,
    NetStatus,
    DDZ_RoomList,
    DDZ_RoomStatus,
    DDZ_Opening,
    DDZ_Menus,
    DDZ_MyInfo,
    DDZ_Table,
}

public enum ViewType
{
    Unknow,
    InScene,

    /// <summary>A template, which belongs to no scene.</summary>
    Prefab,
}

/// <summary>A view that a <see cref="ViewsManager"/> keeps under its id.</summary>
public interface IView : IHasNode
{
    event Action<ViewId>? OnViewDestory;

    ViewId VID { get; }

    ViewType VType { get; }

    void Init();

    void SetFirstState();

    void OnActivityEventChange();

    void SendToastMsg(string msg);

    void EnterRoom();

    void LeaveRoom();

    void PlayerEnter();

    void PlayerLeave();

    void PlayerUpdate();

    void OnRegister();

    void OnRemove();

    void DestroyView();
}

/// <summary>A registered view that can be shown, hidden and closed.</summary>
public interface IUIView
{
    Animator? ShowHideAnim { get; }

    void UIShow();

    void UIHide();

    void UIClose();

    void UIClear();
}
