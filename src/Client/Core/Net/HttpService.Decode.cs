using System.Globalization;

namespace Zint.Core;

// The fluent side of a request: add fields, send, decode the reply and call back exactly once.
public sealed partial class HttpService
{
    public HttpService Field(string name, string? value)
    {
        AddField(name, value);
        return this;
    }

    public HttpService Field<T>(string name, T value) where T : INumber<T> =>
        Field(name, value.ToString(null, CultureInfo.InvariantCulture));

    public HttpService FieldIf(bool condition, string name, string? value) => condition ? Field(name, value) : this;

    public HttpService FieldIf<T>(bool condition, string name, T value) where T : INumber<T> => condition ? Field(name, value) : this;

    /// <summary>Keeps the outcome from the watcher if the condition no longer holds when it arrives.</summary>
    public HttpService WatchedWhile(Func<bool> isStillRelevant)
    {
        m_isStillRelevant = isStillRelevant;
        return this;
    }

    /// <summary>Sends a request whose reply holds nothing but its outcome.</summary>
    public void Send(OnResponseDelegate? done) => SendThen((_, err, _) => done?.Invoke(err));

    /// <summary>
    /// Sends the request and calls <paramref name="done"/> once: with the decoded reply, or with <paramref name="orElse"/> when the
    /// request failed or <paramref name="decode"/> threw (<see cref="ErrorCode.ParseData"/>). Keep <paramref name="decode"/> free of
    /// effects and change state in <paramref name="done"/>, so that a malformed reply changes nothing.
    /// </summary>
    public void Decode<T>(Func<Json, T> decode, T orElse, Action<ErrorInfo, T>? done) => Decode(decode, orElse, done, isSpend: false);

    /// <summary>
    /// <see cref="Decode{T}(Func{Json, T}, T, Action{ErrorInfo, T})"/> for a request that costs the player something. Once the server
    /// has accepted it, it stays a success even if the rest of the reply is unreadable: reported as failed, it would be paid twice.
    /// </summary>
    public void DecodeSpend<T>(Func<Json, T> decode, T orElse, Action<ErrorInfo, T>? done) => Decode(decode, orElse, done, isSpend: true);

    private void Decode<T>(Func<Json, T> decode, T orElse, Action<ErrorInfo, T>? done, bool isSpend) =>
        SendThen((_, err, data) =>
        {
            var result = orElse;
            if (err.IsSuccess)
            {
                try
                {
                    result = decode(data!);
                }
                catch (Exception e)
                {
                    Log.Error($"url:{m_url} unreadable reply: {e.Message}");
                    err = isSpend ? err : Unreadable();
                }
            }

            done?.Invoke(err, result);
        });

    private void SendThen(OnFinishedDelegate finished)
    {
        m_finishedCallback += finished;
        Send();
    }
}
