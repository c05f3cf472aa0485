using System.Runtime.InteropServices;
using System.Text;
using SDL;

namespace Zint.Desktop;

/// <summary>
/// Dead keys and Compose sequences for the fields that take the keys past the input method. It reads each key through
/// the keyboard's layout from the key's place, as SDL reports it, and composes from the system's compose table, as the
/// desktop toolkits do: a dead acute and then e type é, and so does Compose, apostrophe, e.
/// </summary>
internal sealed unsafe class KeyComposer : IDisposable
{
    private const string Xkb = "libxkbcommon.so.0";
    private const string XkbX11 = "libxkbcommon-x11.so.0";
    private const string X11Xcb = "libX11-xcb.so.1";
    private const int StateModsEffective = 1 << 3;

    private readonly Func<nint, (Owned Keymap, Owned State)> m_read;
    private nint m_context;
    private nint m_compose;
    private Owned m_keymap;
    private Owned m_state;

    private KeyComposer(nint context, Func<nint, (Owned Keymap, Owned State)> read, string locale)
    {
        m_context = context;
        m_read = read;
        (m_keymap, m_state) = read(context);
        nint table = xkb_compose_table_new_from_locale(context, locale, 0);
        if (table != 0)
        {
            m_compose = xkb_compose_state_new(table, 0);
            xkb_compose_table_unref(table);
        }
    }

    private enum Status
    {
        Nothing,
        Composing,
        Composed,
        Cancelled,
    }

    /// <summary>Whether a sequence has begun and not yet ended.</summary>
    public bool IsComposing => m_compose != 0 && xkb_compose_state_get_status(m_compose) == (int)Status.Composing;

    private nint State => m_state.IsInvalid || m_state.IsClosed ? 0 : m_state.DangerousGetHandle();

    /// <summary>The composer of an X display's keyboard; null where the libraries are missing or the display has no such keyboard.</summary>
    /// <param name="display">The display's Xlib connection, as SDL opened it.</param>
    public static KeyComposer? ForX11(nint display)
    {
        return Open(() =>
        {
            nint connection = XGetXCBConnection(display);
            if (connection == 0 || xkb_x11_setup_xkb_extension(connection, 1, 0, 0, out _, out _, out _, out _) != 1)
            {
                return null;
            }

            int device = xkb_x11_get_core_keyboard_device_id(connection);
            if (device < 0)
            {
                return null;
            }

            return context =>
            {
                var keymap = new Owned(xkb_x11_keymap_new_from_device(context, connection, device, 0), xkb_keymap_unref);
                return (keymap, new Owned(keymap.IsInvalid ? 0 : xkb_x11_state_new_from_device(keymap.DangerousGetHandle(), connection, device), xkb_state_unref));
            };
        });
    }

    /// <summary>The composer of a layout named as the X keyboard configuration names it, such as "us" with "intl".</summary>
    public static KeyComposer? ForLayout(string layout, string variant = "", string options = "", string? locale = null) =>
        Open(() => Layout(layout, variant, options), locale);

    /// <summary>Reads a named layout's keymap and a state of it.</summary>
    internal static Func<nint, (Owned Keymap, Owned State)> Layout(string layout, string variant, string options) => context =>
    {
        using var names = new Names("evdev", "pc105", layout, variant, options);
        var rules = names.Rules;
        var keymap = new Owned(xkb_keymap_new_from_names(context, &rules, 0), xkb_keymap_unref);
        return (keymap, new Owned(keymap.IsInvalid ? 0 : xkb_state_new(keymap.DangerousGetHandle()), xkb_state_unref));
    };

    /// <summary>
    /// Follows a key: the layout's state goes with every press and release, so that Shift, AltGr and the locks count.
    /// </summary>
    /// <returns>For a press when <paramref name="types"/> is set, the text that the key types: empty while a sequence goes on
    /// or when it came to nothing, null for a key that types nothing, such as a shortcut.</returns>
    public string? Follow(in SDL_KeyboardEvent key, bool types)
    {
        if (State == 0)
        {
            return null;
        }

        uint code = key.raw;
        if (!key.down)
        {
            xkb_state_update_key(State, code, 0);
            return null;
        }

        // A key types what the state gives it before its own press counts.
        uint symbol = xkb_state_key_get_one_sym(State, code);
        bool isShortcut = IsActive("Control") || IsActive("Mod1") || IsActive("Mod4");
        if (!key.repeat)
        {
            xkb_state_update_key(State, code, 1);
        }

        if (!types || isShortcut)
        {
            return null;
        }

        if (m_compose == 0 || xkb_compose_state_feed(m_compose, symbol) == 0)
        {
            return Text(symbol);
        }

        switch ((Status)xkb_compose_state_get_status(m_compose))
        {
            case Status.Composing:
                return "";
            case Status.Composed:
                var buffer = stackalloc byte[64];
                int length = xkb_compose_state_get_utf8(m_compose, buffer, 64);
                string composed = length is > 0 and < 64 ? Encoding.UTF8.GetString(buffer, length) : Text(xkb_compose_state_get_one_sym(m_compose)) ?? "";
                xkb_compose_state_reset(m_compose);
                return composed;
            case Status.Cancelled:
                xkb_compose_state_reset(m_compose);
                return "";
            default:
                return Text(symbol);
        }
    }

    /// <summary>Drops a sequence begun, so that it does not run on in another field.</summary>
    public void Reset()
    {
        if (m_compose != 0)
        {
            xkb_compose_state_reset(m_compose);
        }
    }

    /// <summary>
    /// Reads the keyboard again: after the layout changed, or when the window has the keys again, since what was let go
    /// of meanwhile never came.
    /// </summary>
    public void Reread()
    {
        Reset();
        if (m_context == 0)
        {
            return;
        }

        // Where no state can be made, the keyboard as it was read before serves on, and what was read for nothing goes.
        var (keymap, state) = m_read(m_context);
        if (state.IsInvalid)
        {
            state.Dispose();
            keymap.Dispose();
            return;
        }

        Release();
        (m_keymap, m_state) = (keymap, state);
    }

    public void Dispose()
    {
        if (m_context == 0)
        {
            return;
        }

        Release();
        if (m_compose != 0)
        {
            xkb_compose_state_unref(m_compose);
        }

        xkb_context_unref(m_context);
        (m_compose, m_context) = (0, 0);
    }

    /// <param name="connect">What reads the keyboard, where there is one.</param>
    /// <param name="locale">The locale whose compose table counts; the environment's where none is given.</param>
    internal static KeyComposer? Open(Func<Func<nint, (Owned Keymap, Owned State)>?> connect, string? locale = null)
    {
        try
        {
            if (connect() is not { } read)
            {
                return null;
            }

            nint context = xkb_context_new(0);
            if (context == 0)
            {
                return null;
            }

            var composer = new KeyComposer(context, read, locale ?? Locale());
            if (composer.State != 0)
            {
                return composer;
            }

            composer.Dispose();
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The compose table goes by the locale of the characters, as the C library would take it.
    private static string Locale() =>
        new[] { "LC_ALL", "LC_CTYPE", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value)) ?? "C";

    private static string? Text(uint symbol)
    {
        var buffer = stackalloc byte[16];
        int length = xkb_keysym_to_utf8(symbol, buffer, 16);
        if (length <= 1)
        {
            return null;
        }

        string text = Encoding.UTF8.GetString(buffer, length - 1);
        return text.EnumerateRunes().Any(Rune.IsControl) ? null : text;
    }

    private bool IsActive(string modifier) => xkb_state_mod_name_is_active(State, modifier, StateModsEffective) > 0;

    private void Release()
    {
        m_state.Dispose();
        m_keymap.Dispose();
    }

    /// <summary>An object of the keyboard's library that is let go of once, however often it is disposed.</summary>
    internal sealed class Owned : SafeHandle
    {
        private readonly Action<nint> m_release;

        public Owned(nint handle, Action<nint> release)
            : base(0, ownsHandle: true)
        {
            SetHandle(handle);
            m_release = release;
        }

        public override bool IsInvalid => handle == 0;

        protected override bool ReleaseHandle()
        {
            m_release(handle);
            return true;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RuleNames
    {
        public nint Rules;
        public nint Model;
        public nint Layout;
        public nint Variant;
        public nint Options;
    }

    private sealed class Names(params string[] values) : IDisposable
    {
        private readonly nint[] m_texts = Array.ConvertAll(values, Marshal.StringToCoTaskMemUTF8);

        public RuleNames Rules => new() { Rules = m_texts[0], Model = m_texts[1], Layout = m_texts[2], Variant = m_texts[3], Options = m_texts[4] };

        public void Dispose() => Array.ForEach(m_texts, Marshal.FreeCoTaskMem);
    }

#pragma warning disable SA1300, IDE1006 // The libraries' own names.
    [DllImport(Xkb)]
    private static extern nint xkb_context_new(int flags);

    [DllImport(Xkb)]
    private static extern void xkb_context_unref(nint context);

    [DllImport(Xkb)]
    private static extern nint xkb_keymap_new_from_names(nint context, RuleNames* names, int flags);

    [DllImport(Xkb)]
    private static extern void xkb_keymap_unref(nint keymap);

    [DllImport(Xkb)]
    private static extern nint xkb_state_new(nint keymap);

    [DllImport(Xkb)]
    private static extern void xkb_state_unref(nint state);

    [DllImport(Xkb)]
    private static extern int xkb_state_update_key(nint state, uint key, int direction);

    [DllImport(Xkb)]
    private static extern uint xkb_state_key_get_one_sym(nint state, uint key);

    [DllImport(Xkb)]
    private static extern int xkb_state_mod_name_is_active(nint state, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int type);

    [DllImport(Xkb)]
    private static extern int xkb_keysym_to_utf8(uint keysym, byte* buffer, nuint size);

    [DllImport(Xkb)]
    private static extern nint xkb_compose_table_new_from_locale(nint context, [MarshalAs(UnmanagedType.LPUTF8Str)] string locale, int flags);

    [DllImport(Xkb)]
    private static extern void xkb_compose_table_unref(nint table);

    [DllImport(Xkb)]
    private static extern nint xkb_compose_state_new(nint table, int flags);

    [DllImport(Xkb)]
    private static extern void xkb_compose_state_unref(nint state);

    [DllImport(Xkb)]
    private static extern int xkb_compose_state_feed(nint state, uint keysym);

    [DllImport(Xkb)]
    private static extern void xkb_compose_state_reset(nint state);

    [DllImport(Xkb)]
    private static extern int xkb_compose_state_get_status(nint state);

    [DllImport(Xkb)]
    private static extern int xkb_compose_state_get_utf8(nint state, byte* buffer, nuint size);

    [DllImport(Xkb)]
    private static extern uint xkb_compose_state_get_one_sym(nint state);

    [DllImport(XkbX11)]
    private static extern int xkb_x11_setup_xkb_extension(nint connection, ushort major, ushort minor, int flags, out ushort majorOut, out ushort minorOut, out byte baseEvent, out byte baseError);

    [DllImport(XkbX11)]
    private static extern int xkb_x11_get_core_keyboard_device_id(nint connection);

    [DllImport(XkbX11)]
    private static extern nint xkb_x11_keymap_new_from_device(nint context, nint connection, int device, int flags);

    [DllImport(XkbX11)]
    private static extern nint xkb_x11_state_new_from_device(nint keymap, nint connection, int device);

    [DllImport(X11Xcb)]
    private static extern nint XGetXCBConnection(nint display);
#pragma warning restore SA1300, IDE1006
}
