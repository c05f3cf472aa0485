using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Zint.Desktop;

internal sealed unsafe partial class GameWindow
{
    private readonly Dictionary<Cursor, nint> m_cursors = [];
    private Cursor m_cursor;
    private InputField? m_typingInto;
    private Vector2 m_caret;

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

    private static KeyModifiers ToModifiers(SDL_Keymod held)
    {
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

        // AltGr can arrive as Control with Alt, and types a character rather than a shortcut.
        bool isShortcut = (held & control) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0) | (isShortcut ? KeyModifiers.Control : 0);
    }

    private void PumpEvents()
    {
        var input = InputRouter.Current;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    App.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    m_isExposed = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    // SDL makes new pixels, and may do so at the old address.
                    m_target = default;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    App.Current.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                    input.LeaveWindow();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    input.MovePointer(ToCanvas(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    input.MovePointer(ToCanvas(e.button.x, e.button.y));
                    input.PressPointer();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                    input.ReleasePointer();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    input.TurnWheel(new Vector2(e.wheel.x, e.wheel.y));
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    input.PressKey(ToKey(e.key.key), ToModifiers(e.key.mod));
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                    input.EnterText(e.text.GetText() ?? "");
                    break;
                case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                    input.Compose(e.edit.GetText() ?? "");
                    break;
            }
        }
    }

    private Vector2 ToCanvas(float x, float y) =>
        Renderer.Current.Viewport.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(m_window));

    private Vector2 ToWindow(Vector2 canvas) => Renderer.Current.Viewport.ToPixels(canvas) / SDL_GetWindowPixelDensity(m_window);

    private void SyncCursor()
    {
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

    // Text input never pauses, because a keypad takes typed digits without being a text field.
    private void SyncTextInput()
    {
        var field = Input.Focus;
        if (field != m_typingInto || !SDL_TextInputActive(m_window))
        {
            m_typingInto = field;
            SDL_ClearComposition(m_window);
            var type = field is { Kind: InputKind.Password }
                ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN
                : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
            var properties = SDL_CreateProperties();
            SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
            SDL_StartTextInputWithProperties(m_window, properties);
            SDL_DestroyProperties(properties);
        }

        // The input method lists its candidates under the caret.
        if (field is not null && ToWindow(field.CaretPosition) is var caret && caret != m_caret)
        {
            const int lineHeight = 24;
            m_caret = caret;
            var line = new SDL_Rect { x = (int)caret.X, y = (int)caret.Y - lineHeight, w = 1, h = lineHeight };
            SDL_SetTextInputArea(m_window, &line, 0);
        }
    }
}
