using System.Text;
using SDL;

namespace Zint.Desktop;

/// <summary>
/// Typing that goes past the input method, straight from the keys. An input method reached over X11 hears nothing of a
/// field's kind: it would turn digits into Zhuyin or kana that the field then refuses, and compose a password where nothing
/// may show it. So fields for digits and secret fields take the keys, and the input method rests, as desktop toolkits do
/// with password fields. Where the keyboard's libraries are at hand, a <see cref="KeyComposer"/> reads the keys of secret
/// fields, so that dead keys and Compose sequences type in them.
/// </summary>
internal static class DirectKeys
{
    private const uint ScancodeMark = 1u << 30;

    public static bool IsFor(InputKind kind) => kind is InputKind.Integer or InputKind.Decimal or InputKind.Pin or InputKind.Password or InputKind.ShownPassword;

    /// <summary>Whether dead keys and Compose sequences type in the field, as in a secret field of any other program.</summary>
    public static bool Composes(InputKind kind) => kind is InputKind.Password or InputKind.ShownPassword;

    /// <summary>What a key typed with the modifiers held, for a field of the kind; null for a key that types nothing there.</summary>
    /// <param name="kind">The field's kind.</param>
    /// <param name="typed">The key that the layout gives for the key's place with the modifiers held.</param>
    /// <param name="held">The modifiers, Num Lock among them.</param>
    public static string? Typed(InputKind kind, SDL_Keycode typed, SDL_Keymod held)
    {
        if ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_ALT | SDL_Keymod.SDL_KMOD_GUI)) != 0)
        {
            return null;
        }

        bool hasNumbers = (held & SDL_Keymod.SDL_KMOD_NUM) != 0;
        string? character = typed switch
        {
            >= SDL_Keycode.SDLK_KP_1 and <= SDL_Keycode.SDLK_KP_9 when hasNumbers => ((char)('1' + (typed - SDL_Keycode.SDLK_KP_1))).ToString(),
            SDL_Keycode.SDLK_KP_0 when hasNumbers => "0",
            SDL_Keycode.SDLK_KP_PERIOD when hasNumbers => ".",

            // The layout's keys that write a character are named by that character; the others carry a mark.
            _ when ((uint)typed & ScancodeMark) == 0 && Rune.IsValid((int)typed) && !Rune.IsControl(new Rune((int)typed)) =>
                new Rune((int)typed).ToString(),
            _ => null,
        };

        bool fits = kind switch
        {
            InputKind.Password or InputKind.ShownPassword => true,
            InputKind.Decimal => character is "." || (character is [var digit] && char.IsAsciiDigit(digit)),
            _ => character is [var digit] && char.IsAsciiDigit(digit),
        };
        return IsFor(kind) && fits ? character : null;
    }
}
