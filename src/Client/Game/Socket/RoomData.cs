namespace Zint.Game;

public enum RoomType
{
    Unknown,
    Gold500,
    Gold100,
    Silver1000,
    Silver2000,
}

public sealed record RoomInfo(ulong RoomId = 0, string Name = "", RoomType RoomType = RoomType.Unknown);

public sealed record PlayerInfo(ulong Uid = 0, string Name = "", RoomType RoomType = RoomType.Unknown);

/// <summary>The rooms of a game server. A game derives it to read its own messages and raise the events.</summary>
public class RoomDataManager
{
    public event Action? OnPlayerEnter;

    public event Action? OnPlayerLeave;

    public event Action? OnRoomEntered;

    public List<RoomInfo>? RoomsInfo { get; set; }

    public virtual void ParseRoomsInfo(string data)
    {
    }

    protected void RaisePlayerEnter() => OnPlayerEnter?.Invoke();

    protected void RaisePlayerLeave() => OnPlayerLeave?.Invoke();

    protected void RaiseRoomEntered() => OnRoomEntered?.Invoke();
}

/// <summary>The players of a game server. A game derives it to read its own messages and raise the event.</summary>
public class PlayerDataManager
{
    public event Action? CardUpdate;

    public virtual void ParsePlayerData(string msg)
    {
    }

    public virtual void SendCard(CardInfo card)
    {
    }

    protected void RaiseCardUpdate() => CardUpdate?.Invoke();
}
