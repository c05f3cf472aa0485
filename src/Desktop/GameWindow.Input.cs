/*
 * Carries input from SDL to the router, and the router's wishes for cursor and text input back to
 * SDL. The frame loop pumps events before the app's step and syncs cursor and text input after it;
 * while it waits for the next frame, further events go through the same handler. Text reaches a
 * field by one of three ways: SDL's text events, a direct reading of the key, or the composer for
 * secret fields. The text sync chooses the way when the field or its kind changes, and the key
 * events follow that choice.
 */
using System.Numerics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zint.Desktop;

internal sealed unsafe partial class GameWindow
{
    /// <summary>
    /// System cursors by shape, each created when first wanted and then used again.
    /// </summary>
    private readonly Dictionary<Cursor, nint> m_cursors = [];
    private readonly HeldModifiers m_modifiers = new();
    private Cursor m_cursor;
    private TextInput? m_typing;
    /// <summary>
    /// Kept beside the field because a field can change its kind while it has the keyboard, as when
    /// a password is shown.
    /// </summary>
    private InputKind m_typingKind;
    /// <summary>
    /// True while typed text is read from key events; SDL's text input is then left stopped, or
    /// characters could arrive twice.
    /// </summary>
    private bool m_takesKeys;
    private KeyComposer? m_composer;
    /// <summary>
    /// Tells a composer that was looked for and not found from one not looked for yet; both leave
    /// the composer null.
    /// </summary>
    private bool m_hasLookedForComposer;
    /// <summary>
    /// What SDL was last told, in window coordinates. A new stretch of typing resets it.
    /// </summary>
    private (SKRectI Area, int Caret) m_typingArea;

    private static Key ToKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Return,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => Key.Other,
    };

    /// <summary>
    /// Control with Shift gives both flags, Control with Alt gives none. On macOS the Command key
    /// counts as Control.
    /// </summary>
    private static KeyModifiers ToModifiers(SDL_Keymod held)
    {
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

        // AltGr can arrive as Control with Alt, and types a character rather than a shortcut.
        bool isShortcut = (held & control) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0) | (isShortcut ? KeyModifiers.Control : 0);
    }

    /// <summary>Hands every event that has come to the router, which takes them in this order at the start of the next frame.</summary>
    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(e);
        }
    }

    private void Handle(in SDL_Event e)
    {
        var input = InputRouter.Current;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                // Makes the next presentation copy the whole window rather than the changed parts,
                // since the screen may have lost any of it.
                m_isExposed = true;
                break;
            // Clearing the target makes the next frame wrap the surface anew, and with it set the
            // viewport and repaint everything.
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                // SDL makes new pixels, and may do so at the old address.
                m_target = default;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // A key released while another window has the focus is not reported here, and
                // would otherwise seem held for good.
                m_modifiers.Forget();
                m_composer?.Reread();
                App.Current.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.LeaveWindow();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(ToCanvas(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // The press has its own position, which may differ from the last motion's, so the
                // pointer moves there first.
                input.MovePointer(ToCanvas(e.button.x, e.button.y));
                input.PressPointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.ReleasePointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_KEYMAP_CHANGED:
                m_composer?.Reread();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                m_modifiers.Press(e.key.key);
                var held = m_modifiers.With(e.key.mod);
                // Null unless a secret field takes the keys and a composer was found; such a field
                // then falls back to one character for each key.
                var composer = m_takesKeys && DirectKeys.Composes(m_typingKind) ? m_composer : null;

                // Backspace takes back a dead key that waits for its letter, as elsewhere, and leaves the text be.
                if (composer is { IsComposing: true } && e.key.key == SDL_Keycode.SDLK_BACKSPACE)
                {
                    composer.Reset();
                    // Leaves before the key reaches the router, which would delete a character of
                    // the text.
                    break;
                }

                input.PressKey(ToKey(e.key.key), ToModifiers(held));
                // The layout is asked again with the held modifiers, because the event's key need
                // not be the character: on a French layout, Shift with a key of the top row gives
                // a digit. Fields that do not take keys get null here, as their text comes in text
                // events.
                string? typed = composer is not null
                    ? composer.Follow(e.key, types: true)
                    : m_takesKeys ? DirectKeys.Typed(m_typingKind, SDL_GetKeyFromScancode(e.key.scancode, held, false), held) : null;
                if (!string.IsNullOrEmpty(typed))
                {
                    input.EnterText(typed);
                }

                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                m_modifiers.Release(e.key.key);
                // The composer hears releases too, so that its view of the keyboard stays true; a
                // release types nothing.
                if (m_takesKeys && DirectKeys.Composes(m_typingKind))
                {
                    m_composer?.Follow(e.key, types: false);
                }

                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.EnterText(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Compose(input, e.edit);
                break;
        }
    }

    private KeyComposer? FindComposer()
    {
        if (!m_hasLookedForComposer)
        {
            // Set before the search, so that a failure is neither searched for nor logged again.
            m_hasLookedForComposer = true;
            // Zero where the window is not on X11, and then there is no composer.
            var display = SDL_GetPointerProperty(SDL_GetWindowProperties(m_window), "SDL.window.x11.display", 0);
            m_composer = display == 0 ? null : KeyComposer.ForX11(display);
            Log.Info(m_composer is null
                ? "Secret fields take one key to one character: libxkbcommon or libxkbcommon-x11 is missing, or the display's keyboard cannot be read."
                : "Secret fields compose dead keys and Compose sequences.");
        }

        return m_composer;
    }

    /// <summary>
    /// SDL reports window coordinates and the viewport takes pixels: at density 2, (100, 50)
    /// becomes (200, 100) before the viewport maps it.
    /// </summary>
    private Vector2 ToCanvas(float x, float y) =>
        Renderer.Current.Viewport.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(m_window));

    private void SyncCursor()
    {
        // Runs after each step, so SDL is called only when the shape has changed.
        if (m_cursor == InputRouter.Current.Cursor)
        {
            return;
        }

        m_cursor = InputRouter.Current.Cursor;
        if (!m_cursors.TryGetValue(m_cursor, out nint shape))
        {
            m_cursors[m_cursor] = shape = (nint)SDL_CreateSystemCursor(m_cursor switch
            {
                Cursor.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                Cursor.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        SDL_SetCursor((SDL_Cursor*)shape);
    }

    // SDL counts the cursor and the converted part of an input method's text in characters.
    private static void Compose(InputRouter input, SDL_TextEditingEvent edit)
    {
        string text = edit.GetText() ?? "";
        // A negative start means that no cursor is given; it then goes to the end of the text.
        int cursor = edit.start < 0 ? text.Length : Utf16Index(text, edit.start);
        // The router takes a length in UTF-16 units from the cursor, so the end is converted first
        // and the cursor subtracted.
        int selected = edit.length <= 0 ? 0 : Utf16Index(text, edit.start + edit.length) - cursor;
        input.Compose(text, cursor, selected);
    }

    /// <summary>
    /// An emoji outside the basic plane is one character to SDL and two units in a string: in
    /// "a😀b", 2 characters give index 3. A count past the end gives the text's length.
    /// </summary>
    private static int Utf16Index(string text, int characters)
    {
        int index = 0;
        foreach (var rune in text.EnumerateRunes().Take(characters))
        {
            index += rune.Utf16SequenceLength;
        }

        return index;
    }

    /// <summary>
    /// Tells the input method what the field holds. Kinds without a case of their own count as
    /// plain text.
    /// </summary>
    private static SDL_TextInputType ToInputType(InputKind kind) => kind switch
    {
        InputKind.Password => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN,
        InputKind.ShownPassword => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_VISIBLE,
        InputKind.Pin => SDL_TextInputType.SDL_TEXTINPUT_TYPE_NUMBER_PASSWORD_HIDDEN,
        InputKind.Integer or InputKind.Decimal => SDL_TextInputType.SDL_TEXTINPUT_TYPE_NUMBER,
        InputKind.Email => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_EMAIL,
        _ => SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT,
    };

    // Each stretch of typing gets text input of its own. Stopping it makes the input method drop what it was composing,
    // which the field that lost the keyboard has kept already, so that it cannot turn up in the next one.
    private void SyncTextInput()
    {
        var wanted = InputRouter.Current.TextInput;
        if (wanted != m_typing || (wanted is not null && wanted.Kind != m_typingKind))
        {
            SDL_StopTextInput(m_window);
            (m_typing, m_typingKind, m_typingArea) = (wanted, wanted?.Kind ?? default, default);

            // Only on X11 are keys read directly; with other drivers digits and passwords also go
            // through SDL's text input, with the type set below.
            m_takesKeys = wanted is not null && DirectKeys.IsFor(m_typingKind) && SDL_GetCurrentVideoDriver() == "x11";
            if (m_takesKeys && DirectKeys.Composes(m_typingKind))
            {
                // The keyboard as it is now: the keys were not followed while other fields had them.
                FindComposer()?.Reread();
            }

            if (wanted is not null && !m_takesKeys)
            {
                // The property set is only needed for the call that starts text input, and is
                // destroyed right after.
                var properties = SDL_CreateProperties();
                SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)ToInputType(wanted.Kind));
                SDL_StartTextInputWithProperties(m_window, properties);
                SDL_DestroyProperties(properties);
            }
        }

        // The input method lists its candidates under the field.
        if (wanted is not null)
        {
            // The field's area is in pixels and SDL wants window coordinates: at density 2, a
            // caret at 30 is sent as 15.
            float density = SDL_GetWindowPixelDensity(m_window);
            var area = SKRectI.Round(SKMatrix.CreateScale(1 / density, 1 / density).MapRect(wanted.Area));
            int caret = (int)(wanted.Caret / density);
            // The area is compared in each frame, as the field may move or its caret advance, but
            // sent only when it differs.
            if ((area, caret) != m_typingArea)
            {
                m_typingArea = (area, caret);
                var rect = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
                SDL_SetTextInputArea(m_window, &rect, caret);
            }
        }
    }
}
