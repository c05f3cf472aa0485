/*
 * Starts the program, either as a window with the game or, after "practice", as a practice server
 * alone. Main reads the options and settings, creates the data folder and hands over to Play or
 * Serve; a StartupException from any of these becomes one line on standard error and exit code 1.
 * Play starts the practice server on a background task while it builds the window, and joins the
 * two before the app starts. Both ways launch the server through StartPractice, which remembers
 * its port between runs.
 */
using System.Data.Common;
using System.Net.Sockets;
using Zint.Dev;
using Zint.Practice;

namespace Zint.Desktop;

internal static class Program
{
    [STAThread]
    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.ShowsHelp)
            {
                Console.WriteLine(Options.Help);
                return 0;
            }

            // The settings come before the folder is created, so a faulty settings file stops the
            // start without leaving a new folder behind. The folder must exist before Play opens
            // the log in it.
            var settings = Settings.Load(options);
            CreateDataFolder(options.DataFolder);
            using var heap = new HeapTrimmer();
            if (options.ServesOnly)
            {
                Serve(options, settings);
                return 0;
            }

            return Play(options, settings);
        }
        catch (StartupException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static int Play(Options options, Settings settings)
    {
        bool isPractice = settings.Servers is null;
        var notices = new StartNotices();
        // Runs beside the window's creation below. A StartupException thrown here stays in the
        // task until its result is taken, where Play can show it in the window.
        var starting = Task.Run(() => isPractice ? StartPractice(options, settings, notices.Tell) : null);
        // Nobody awaits this: it only loads two glyphs early, so that the first text has less to
        // wait for.
        _ = Task.Run(() => (FontFace.Regular.GetGlyph('a'), FontFace.Bold.GetGlyph('a')));

        using var window = new GameWindow(isPractice ? "Zint (practice)" : "Zint", settings.Renderer);
        using var app = new App(options.DataFolder);
        App.Provide(new LogFile(options.DataFolder));
        Log.Info(window.RendererNote);
        // Notices may come from the server's task, so each is posted to the app instead of being
        // logged on the calling thread. Those told before this line are passed on now.
        notices.Follow(line => app.Post(() => Log.Warning(line)));
        App.Provide<Device>(window.CreateDevice(isPractice));
        App.Provide(new Speaker(AudioMixer.Instance));

        // Like the fonts above, the picture parser is slow the first time; let it get ready while the server starts.
        ZintApp.Install();
        _ = Sprite.LoadFolder("").FirstOrDefault()?.Size;

        PracticeServer? server;
        try
        {
            // GetResult rethrows the task's own StartupException, which the catch below needs;
            // Wait or Result would wrap it in an AggregateException.
            server = starting.GetAwaiter().GetResult();
        }
        catch (StartupException exception)
        {
            // Nothing is drawn yet: without a word in the log and on the screen, a game started from the desktop would only
            // seem to close by itself.
            Log.Error(exception.Message);
            Console.Error.WriteLine(exception.Message);
            window.Alert(exception.Message);
            return 1;
        }

        if (server is not null)
        {
            App.Provide(server);
            NameAccount(settings.PracticeAccount);

            // The lobby opens while a new server still seeds its database; should that fail, every call is turned away.
            server.Ready.ContinueWith(
                task =>
                {
                    string reason = $"The practice server cannot start: {task.Exception!.GetBaseException().Message}";
                    Console.Error.WriteLine(reason);
                    // The continuation runs on a pool thread, so the log entry is posted to the
                    // app.
                    app.Post(() => Log.Error(reason));
                },
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted,
                TaskScheduler.Default);
        }

        var account = settings.PracticeAccount;
        App.Provide(settings.Developer ?? (isPractice ? new DeveloperSettings { Phone = account.Phone, Password = account.Password } : new()));
        // The server is null only when settings.Servers is set, so the right-hand side runs only
        // with a server present.
        Config.Servers = settings.Servers ?? ServerSettings.ForServer(server!.Url);
        ZintApp.Start(options.Scene);
        // The signal handler runs on a thread of its own, so quitting is posted to the app.
        using var signals = new StopSignals(() => app.Post(App.Quit));
        window.Run(app);
        return 0;
    }

    private static void Serve(Options options, Settings settings)
    {
        // Disposal runs in reverse: the server ends first, then the signal handlers go, and last
        // the event that they set.
        using var stopped = new ManualResetEventSlim();
        using var signals = new StopSignals(stopped.Set);
        using var server = StartPractice(options, settings);
        Settle(server);
        Console.WriteLine($"The practice server is up; Ctrl+C stops it. Join with: ./run --server {server.Url}");
        NameAccount(settings.PracticeAccount);
        stopped.Wait();
    }

    /// <summary>
    /// Waits until the database is ready, so that Serve announces the server only once it can be
    /// used, and turns the expected failures into a StartupException for Main to print.
    /// </summary>
    private static void Settle(PracticeServer server)
    {
        try
        {
            server.Ready.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DbException)
        {
            throw new StartupException($"The practice server cannot start: {exception.Message}");
        }
    }

    // The server listens once this returns, and readies its database meanwhile (see PracticeServer.Ready).
    // Without a port of its own choosing the server takes the one it had last time in this folder, when that is free: the
    // client keeps the server's lines from its discovery, and a new port each start would leave them pointing nowhere.
    internal static PracticeServer StartPractice(Options options, Settings settings, Action<string>? onNotice = null)
    {
        string folder = Path.Combine(options.DataFolder, "practice");
        string portFile = Path.Combine(folder, "port");
        // A saved port counts only without --port. With "5123" in the file, lastPort is 5123; with
        // --port 8000, or a file that holds no number, it is 0 and options.Port is used.
        int lastPort = options.Port == 0 && File.Exists(portFile) && int.TryParse(File.ReadAllText(portFile), out int port) ? port : 0;
        try
        {
            var server = StartPractice(options, settings, onNotice ?? Console.Error.WriteLine, lastPort != 0 ? lastPort : options.Port,
                retryOnAnyPort: lastPort != 0);
            // Saves the port actually taken, which after a retry or a request for port 0 differs
            // from the one asked for. A port given by --port is saved too, and so is tried at the
            // next start without one.
            File.WriteAllText(portFile, $"{server.Port}");
            return server;
        }
        catch (DataFolderException exception)
        {
            throw new StartupException(exception.Problem == DataFolderProblem.InUse
                ? $"The practice server cannot start: another copy of Zint or of its practice server already uses {exception.Folder}. Close that one, or start this one with another --data folder."
                : $"The practice server cannot start: {exception.Folder} cannot be written. Make it writable, or start with another --data folder.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DbException or SocketException)
        {
            throw new StartupException($"The practice server cannot start: {exception.Message}");
        }
    }

    /// <summary>
    /// Only a remembered port may be swapped for a free one when the launch fails with an
    /// IOException. A port that the user asked for is not replaced: the exception goes on to the
    /// caller, which reports it.
    /// </summary>
    private static PracticeServer StartPractice(Options options, Settings settings, Action<string> onNotice, int port, bool retryOnAnyPort)
    {
        var practice = new PracticeOptions
        {
            Port = port,
            DataFolder = Path.Combine(options.DataFolder, "practice"),
            Account = settings.PracticeAccount,
            OnNotice = onNotice,
        };
        try
        {
            return PracticeServer.Launch(practice);
        }
        catch (IOException) when (retryOnAnyPort)
        {
            return PracticeServer.Launch(practice with { Port = 0 });
        }
    }

    // The default password is public; one that the user chose is not repeated.
    private static void NameAccount(ReadyAccount account)
    {
        // A new ReadyAccount carries the default password, so equality with it tells whether the
        // password may be printed.
        string password = account.Password == new ReadyAccount().Password ? $"\"{account.Password}\"" : "of your settings";
        Console.WriteLine($"Play money only. Sign in as {account.Email} or {account.Phone} with the password {password}.");
    }

    private static void CreateDataFolder(string path)
    {
        try
        {
            // Elsewhere than on Windows a new folder is open to its owner alone. One that already
            // exists keeps its permissions.
            _ = OperatingSystem.IsWindows()
                ? Directory.CreateDirectory(path)
                : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot use the data folder {path}: {exception.Message}");
        }
    }
}
