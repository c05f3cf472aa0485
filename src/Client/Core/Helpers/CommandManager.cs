namespace Zint.Core;

/// <summary>A registration point for named commands. The client dispatches none, so a registration has no effect.</summary>
public sealed class CommandManager
{
    public static CommandManager Instance => App.Shared<CommandManager>();

    public void RegistCommand<T>(string eventName, T commandClass)
    {
    }
}

/// <summary>Has no effect: user cards are opened through the UI service.</summary>
public sealed class ShowUserInfoCommand
{
    public void Execute(object? param)
    {
    }
}
