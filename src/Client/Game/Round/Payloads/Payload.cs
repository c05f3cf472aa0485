using Google.Protobuf;

namespace Zint.Game;

/// <summary>Reads the game payloads: Base64 text of one protocol-buffer message.</summary>
internal static class Payload
{
    public static T Parse<T>(MessageParser<T> parser, string text) where T : IMessage<T> =>
        parser.ParseFrom(Convert.FromBase64String(text));

    /// <summary>Runs a reader of payloads. Malformed data is logged after <paramref name="complaint"/> and gives false.</summary>
    public static bool Try(string complaint, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception error) when (error is FormatException or InvalidProtocolBufferException)
        {
            Log.Error(complaint + error.Message);
            return false;
        }
    }
}
