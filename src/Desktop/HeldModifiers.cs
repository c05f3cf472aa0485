using SDL;

namespace Zint.Desktop;

/// <summary>
/// The modifier keys held, as the key events tell it in their order. SDL reports with each key the modifiers held when
/// it reads the key, but a key that an input method hands back comes a moment after it was typed, when a quick Ctrl+A may
/// have let go of Ctrl already. The Ctrl's own events come back in line with the A, so they tell what was held.
/// </summary>
internal sealed class HeldModifiers
{
    private SDL_Keymod m_held;

    /// <summary>The modifiers held with a key: what SDL reports and what the keys before it still hold.</summary>
    public SDL_Keymod With(SDL_Keymod reported) => reported | m_held;

    public void Press(SDL_Keycode key) => m_held |= Of(key);

    public void Release(SDL_Keycode key) => m_held &= ~Of(key);

    /// <summary>Keys let go of while the window lost the keyboard send nothing.</summary>
    public void Forget() => m_held = SDL_Keymod.SDL_KMOD_NONE;

    private static SDL_Keymod Of(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_LCTRL => SDL_Keymod.SDL_KMOD_LCTRL,
        SDL_Keycode.SDLK_RCTRL => SDL_Keymod.SDL_KMOD_RCTRL,
        SDL_Keycode.SDLK_LSHIFT => SDL_Keymod.SDL_KMOD_LSHIFT,
        SDL_Keycode.SDLK_RSHIFT => SDL_Keymod.SDL_KMOD_RSHIFT,
        SDL_Keycode.SDLK_LALT => SDL_Keymod.SDL_KMOD_LALT,
        SDL_Keycode.SDLK_RALT => SDL_Keymod.SDL_KMOD_RALT,
        SDL_Keycode.SDLK_LGUI => SDL_Keymod.SDL_KMOD_LGUI,
        SDL_Keycode.SDLK_RGUI => SDL_Keymod.SDL_KMOD_RGUI,
        _ => SDL_Keymod.SDL_KMOD_NONE,
    };
}
