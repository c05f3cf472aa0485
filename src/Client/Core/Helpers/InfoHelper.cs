using System.Buffers.Binary;

namespace Zint.Core;

/// <summary>Ids for bets and requests.</summary>
public static class InfoHelper
{
    private const int G_NickLength = 7;

    public static string FormatNickName(string nickname) => nickname.Length > G_NickLength ? nickname[..G_NickLength] : nickname;

    public static int getReqId() => App.Shared<Counters>().ReqSeed++;

    /// <summary>The milliseconds since local midnight followed by a random digit.</summary>
    public static uint getSeqId() => (uint)Time.LocalNow.TimeOfDay.TotalMilliseconds * 10 + (uint)Rng.Range(0, 10);

    /// <summary>The local clock's milliseconds since 1970 followed by six digits that count the calls within that millisecond.</summary>
    public static ulong getLongSeqId()
    {
        var counters = App.Shared<Counters>();
        var now = (Time.LocalNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
        counters.Seed = now == counters.LastTime ? counters.Seed + 1 : 0;
        counters.LastTime = now;
        return (ulong)now * 1_000_000 + counters.Seed;
    }

    public static long getLongGuid() => BinaryPrimitives.ReadInt64LittleEndian(Guid.NewGuid().ToByteArray());

    private sealed class Counters
    {
        public int ReqSeed { get; set; } = 10000;

        public uint Seed { get; set; }

        public long LastTime { get; set; }
    }
}
