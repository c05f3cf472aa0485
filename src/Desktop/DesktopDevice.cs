/*
 * Answers the app's questions about the machine through SDL and .NET: language, battery, network,
 * clipboard, pictures folder, screen saver and file dialog. Battery and network share one timed
 * probe, which stores both results in the base class, where the getters then read them. A file
 * dialog outlives the call that opens it: its filter lies in native memory and its continuation in
 * a handle, and the closing callback posts the outcome back to the app that asked.
 */
using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zint.Desktop;

/// <summary>The machine as SDL sees it.</summary>
internal sealed unsafe class DesktopDevice : Device
{
    /// <summary>Asking for the battery and the network takes milliseconds, and an indicator may ask in every frame.</summary>
    private const double ProbeInterval = 5;

    /// <summary>
    /// Borrowed from the game window, which destroys it; here it only serves as the parent of the
    /// file dialog.
    /// </summary>
    private readonly SDL_Window* m_window;
    private double m_nextProbe;
    /// <summary>
    /// Set when a dialog opens and cleared in the posted continuation, so that only one is open at
    /// a time.
    /// </summary>
    private bool m_isPicking;

    public DesktopDevice(SDL_Window* window)
    {
        m_window = window;
        using var locales = SDL_GetPreferredLocales();
        if (locales is { Count: > 0 })
        {
            // Language "en" with country "GB" gives "en-GB"; without a country it stays "en".
            string country = PtrToStringUTF8(locales[0].country) is { } code ? $"-{code}" : "";
            Language = PtrToStringUTF8(locales[0].language) + country;
        }
    }

    public override float BatteryLevel
    {
        get
        {
            Probe();
            return base.BatteryLevel;
        }
    }

    public override Reachability Reachability
    {
        get
        {
            Probe();
            return base.Reachability;
        }
    }

    /// <summary>Whether the server runs on this machine, and so is reachable without a network.</summary>
    public bool HasLocalServer { get; init; }

    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; only an empty answer
    /// falls back to the base folder.
    /// </summary>
    public override string PicturesFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify) is { Length: > 0 } pictures
            ? Path.Combine(pictures, "Zint")
            : base.PicturesFolder;

    public override bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public override void PickFile(IReadOnlyList<string> extensions, Action<string?> picked, Action failed)
    {
        if (m_isPicking)
        {
            // A second request is answered like a cancelled one, and posted, so that the callback
            // does not run inside this call.
            App.Current.Post(() => picked(null));
            return;
        }

        // SDL reads the filter until the dialog closes.
        var bare = extensions.Select(extension => extension.TrimStart('*', '.')).ToList();
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        // For "*.png" and ".jpg" the name reads "*.png, *.jpg" and the pattern "png;jpg".
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(string.Join(", ", bare.Select(extension => $"*.{extension}")));
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(string.Join(';', bare));
        var app = App.Current;
        // The handle keeps the delegate alive while only native code refers to it; the callback
        // releases it.
        var closed = new GCHandle<DialogClosed>((path, error) => app.Post(() =>
        {
            m_isPicking = false;
            Marshal.FreeCoTaskMem((nint)filter->name);
            Marshal.FreeCoTaskMem((nint)filter->pattern);
            NativeMemory.Free(filter);
            if (error is null)
            {
                picked(path);
                return;
            }

            Log.Warning($"No file dialog: {error}");
            failed();
        }));
        m_isPicking = true;
        SDL_ShowOpenFileDialog(&OnDialogClosed, GCHandle<DialogClosed>.ToIntPtr(closed), m_window, filter, 1, (byte*)null, false);
    }

    /// <summary>Runs on any thread. No list means failure, an empty one that the player cancelled.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnDialogClosed(nint state, byte** files, int filter)
    {
        using var closed = GCHandle<DialogClosed>.FromIntPtr(state);
        // A cancelled dialog gives a list whose first entry is null, and so a null path without an
        // error.
        string? path = files == null ? null : PtrToStringUTF8(files[0]);
        // The error must not be null on failure, even without a message, because null is what
        // marks success.
        closed.Target(path is "" ? null : path, files == null ? SDL_GetError() ?? "" : null);
    }

    private void Probe()
    {
        if (!Time.HasReached(m_nextProbe))
        {
            return;
        }

        m_nextProbe = Time.Now + ProbeInterval;
        // Stays negative where the charge is unknown, and is passed on as -1; 85 percent becomes
        // 0.85.
        int percent = -1;
        SDL_GetPowerInfo(null, &percent);
        base.BatteryLevel = percent < 0 ? -1 : percent / 100f;
        bool isOnline = HasLocalServer || NetworkInterface.GetIsNetworkAvailable();
        base.Reachability = isOnline ? Reachability.LocalNetwork : Reachability.NotReachable;
    }

    private delegate void DialogClosed(string? path, string? error);
}
