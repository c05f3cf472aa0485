namespace Zint.Practice;

/// <summary>How a practice server is set up.</summary>
public sealed record PracticeOptions
{
    /// <summary>The loopback port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>Where the database lives; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes the draws and the bots repeatable; null gives a different game every time.</summary>
    public int? Seed { get; init; }

    public ReadyAccount Account { get; init; } = new();

    /// <summary>Rounds of password hashing. Tests lower it, because each of them starts a server.</summary>
    public int PasswordIterations { get; init; } = 210_000;

    /// <summary>What one account may keep in uploaded files, replacing a file of the same name aside; a full disk loses more than files.</summary>
    public long UploadQuotaPerAccount { get; init; } = 64L << 20;

    /// <summary>What all accounts together may keep in uploaded files.</summary>
    public long UploadQuotaInAll { get; init; } = 1L << 30;

    /// <summary>What reports may keep, in bytes, from one account (or from one address, for visitors) and from all.</summary>
    public Quota Reports { get; init; } = new(1 << 20, 16 << 20);

    /// <summary>What requests for an invitation may keep, in bytes, from one address and from all.</summary>
    public Quota InviteRequests { get; init; } = new(64 << 10, 1 << 20);

    /// <summary>What private lines and pictures may keep, in bytes, from one account and from all, until both sides clear them.</summary>
    public Quota PrivateLines { get; init; } = new(4 << 20, 128 << 20);

    /// <summary>What referrers remembered for devices that have not registered yet may keep, in bytes, from one address and from all.</summary>
    public Quota Referrers { get; init; } = new(64 << 10, 1 << 20);

    /// <summary>How many accounts one address may open in a day, and how many may be registered in all.</summary>
    public Quota Registrations { get; init; } = new(100, 10_000);

    /// <summary>How many orders one account may have opened, and all together, that the market keeps.</summary>
    public Quota Orders { get; init; } = new(2_000, 200_000);

    /// <summary>How many offers one account may have published, and all together, that the market keeps.</summary>
    public Quota Offers { get; init; } = new(2_000, 200_000);

    /// <summary>Whether bots act of their own accord (bet, chat, trade). Their accounts and past exist either way.</summary>
    public bool Bots { get; init; } = true;

    /// <summary>Told of every failure of the server itself; the caller only gets a system error.</summary>
    public Action<Exception> OnFault { get; init; } = Console.Error.WriteLine;

    /// <summary>
    /// Told in one line of each request or job whose writes the store could not keep (a full disk, say); the caller is
    /// told so in words, and a room whose store failed takes no bets until it saves again.
    /// </summary>
    public Action<string> OnStoreFailure { get; init; } = Console.Error.WriteLine;

    /// <summary>Told at start, in one line, of what the server cannot do on this system.</summary>
    public Action<string> OnNotice { get; init; } = Console.Error.WriteLine;

    /// <summary>What all push connections together may have queued for clients that read too slowly; past it, the one furthest behind is cut.</summary>
    internal long PushBacklogInAll { get; init; } = 64L << 20;

    /// <summary>
    /// The least pace at which an upload's body must come once it is being read, on average after its first seconds; one
    /// slower is cut off and gives up its place among those read at once. On this machine a body comes at megabytes a
    /// second, so this is far below any honest sender.
    /// </summary>
    internal (int BytesPerSecond, TimeSpan Grace) UploadPace { get; init; } = (1 << 20, TimeSpan.FromSeconds(3));

    /// <summary>Behaves as on a system without ICU, where nicks cannot be compared as they look.</summary>
    internal bool WithoutIcu { get; init; }
}

/// <summary>The account that a fresh server already holds, so that a newcomer can play at once.</summary>
public sealed record ReadyAccount
{
    public string Phone { get; init; } = "13800000000";

    public string Email { get; init; } = "player@zint.test";

    public string Password { get; init; } = "practice";

    public string Nick { get; init; } = "Wanderer";
}

/// <summary>What may be kept (in bytes, unless its setting counts otherwise) from one sender and from all together.</summary>
public sealed record Quota(long PerSender, long InAll);
