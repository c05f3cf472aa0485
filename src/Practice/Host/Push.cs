namespace Zint.Practice;

/// <summary>Notices to the connected clients. They leave when the transaction commits; the members of a body join the notice.</summary>
public sealed class Push
{
    /// <summary>How many push connections one account may hold: one for each client that a player runs, and then some.</summary>
    internal const int MaxPerAccount = 8;

    private readonly long m_maxBacklog;
    private readonly List<PushSocket> m_sockets = [];
    private readonly List<(PushSocket Socket, string Notice)> m_outbox = [];
    private ulong m_sequence;
    private long m_signIns;
    private long m_backlog;

    // Clients drop a number that they have seen, so the numbers of a restarted server must lie above the old ones.
    internal Push(PracticeOptions options)
    {
        m_sequence = (ulong)options.Clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000;
        m_maxBacklog = options.PushBacklogInAll;
    }

    /// <summary>Whether any client is listening. Bots need not perform for an empty house.</summary>
    public bool HasListeners => m_sockets.Any(socket => socket.Client is not null);

    internal SocketTraffic? TrafficOf(string label) => m_sockets.Find(socket => socket.Label == label)?.Traffic;

    /// <summary>The bytes of all frames queued that have not left yet.</summary>
    internal long Backlog => Interlocked.Read(ref m_backlog);

    /// <summary>How many push connections are open, signed in or not.</summary>
    internal int Count => m_sockets.Count;

    public void To(long uid, string category, int type, object? body = null) => Send((user, _) => user == uid, category, type, body);

    public void ToAll(string category, int type, object? body = null) => Send((_, _) => true, category, type, body);

    /// <summary>Sends to every client a body of its own, made for the account that it is signed in as (0 for a visitor).</summary>
    public void ToAll(string category, int type, Func<long, object?> bodyFor)
    {
        foreach (var socket in m_sockets)
        {
            if (socket.Client is var (uid, _))
            {
                Enqueue(socket, Wire.Merge(bodyFor(uid), new { category, type }).ToJsonString());
            }
        }
    }

    /// <summary>Sends to the clients picked by uid and device. The same notice twice in a transaction leaves once.</summary>
    internal void Send(Func<long, string, bool> wants, string category, int type, object? body)
    {
        string? notice = null;
        foreach (var socket in m_sockets.Where(socket => socket.Client is var (uid, device) && wants(uid, device)))
        {
            Enqueue(socket, notice ??= Wire.Merge(body, new { category, type }).ToJsonString());
        }
    }

    private void Enqueue(PushSocket socket, string notice)
    {
        if (!m_outbox.Contains((socket, notice)))
        {
            m_outbox.Add((socket, notice));
        }
    }

    internal void Add(PushSocket socket) => m_sockets.Add(socket);

    internal void Remove(PushSocket socket) => m_sockets.Remove(socket);

    /// <summary>Counts a login accepted, and cuts the account's oldest connections past its bound; gives the login's place in order.</summary>
    internal long SignIn(PushSocket socket, long uid)
    {
        var others = m_sockets.Where(other => other != socket && other.Client?.Uid == uid).OrderBy(other => other.SignedIn).ToList();
        others.Take(others.Count + 1 - MaxPerAccount).ToList().ForEach(other => other.Cut());
        return ++m_signIns;
    }

    internal void Queued(long bytes) => Interlocked.Add(ref m_backlog, bytes);

    internal void Sent(long bytes) => Interlocked.Add(ref m_backlog, -bytes);

    internal void Flush()
    {
        m_outbox.ForEach(entry => entry.Socket.SendNotice(++m_sequence, entry.Notice));
        if (m_outbox.Count > 0 && Backlog > m_maxBacklog)
        {
            foreach (var socket in m_sockets.OrderByDescending(socket => socket.Backlog).ToList())
            {
                if (Backlog <= m_maxBacklog)
                {
                    break;
                }

                socket.Cut();
            }
        }
    }

    internal void Discard() => m_outbox.Clear();

    /// <summary>Cuts every connection, as a failing network would.</summary>
    public void DropAll() => m_sockets.ForEach(socket => socket.Drop());
}
