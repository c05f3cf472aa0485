using SDL;
using Zint.Desktop;

namespace Zint.Tests;

/// <summary>Fields for digits and secret fields take the keys themselves, so that no input method composes in them; shortcuts keep their modifiers.</summary>
public sealed class DirectKeysTests
{
    private const SDL_Keymod Shift = SDL_Keymod.SDL_KMOD_LSHIFT;
    private const SDL_Keymod NumLock = SDL_Keymod.SDL_KMOD_NUM;

    [Theory]
    [InlineData(InputKind.Integer, true)]
    [InlineData(InputKind.Decimal, true)]
    [InlineData(InputKind.Pin, true)]
    [InlineData(InputKind.Password, true)]
    [InlineData(InputKind.ShownPassword, true)]
    [InlineData(InputKind.Text, false)]
    [InlineData(InputKind.Email, false)]
    public void Digits_and_secrets_pass_the_input_method_by(InputKind kind, bool takesKeys) => Assert.Equal(takesKeys, DirectKeys.IsFor(kind));

    // The key is what the layout gives for the key's place with the modifiers held, as SDL reports it.
    [Theory]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_P, SDL_Keymod.SDL_KMOD_NONE, "p")]
    [InlineData(InputKind.Password, (SDL_Keycode)'P', Shift, "P")]
    [InlineData(InputKind.Password, (SDL_Keycode)'@', Shift, "@")]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_SPACE, SDL_Keymod.SDL_KMOD_NONE, " ")]
    [InlineData(InputKind.Password, (SDL_Keycode)'ü', SDL_Keymod.SDL_KMOD_NONE, "ü")]
    [InlineData(InputKind.ShownPassword, SDL_Keycode.SDLK_7, SDL_Keymod.SDL_KMOD_NONE, "7")]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_A, SDL_Keymod.SDL_KMOD_LCTRL, null)]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_NONE, null)]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_BACKSPACE, SDL_Keymod.SDL_KMOD_NONE, null)]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_LEFT, SDL_Keymod.SDL_KMOD_NONE, null)]
    [InlineData(InputKind.Password, SDL_Keycode.SDLK_KP_4, NumLock, "4")]
    [InlineData(InputKind.Pin, SDL_Keycode.SDLK_KP_4, SDL_Keymod.SDL_KMOD_NONE, null)]
    [InlineData(InputKind.Pin, SDL_Keycode.SDLK_0, SDL_Keymod.SDL_KMOD_NONE, "0")]
    [InlineData(InputKind.Pin, SDL_Keycode.SDLK_Q, SDL_Keymod.SDL_KMOD_NONE, null)]
    [InlineData(InputKind.Integer, SDL_Keycode.SDLK_PERIOD, SDL_Keymod.SDL_KMOD_NONE, null)]
    [InlineData(InputKind.Decimal, SDL_Keycode.SDLK_PERIOD, SDL_Keymod.SDL_KMOD_NONE, ".")]
    [InlineData(InputKind.Decimal, SDL_Keycode.SDLK_KP_PERIOD, NumLock, ".")]
    [InlineData(InputKind.Integer, (SDL_Keycode)'5', Shift, "5")]
    [InlineData(InputKind.Text, SDL_Keycode.SDLK_P, SDL_Keymod.SDL_KMOD_NONE, null)]
    public void A_key_types_what_the_layout_gives_it_where_the_field_takes_that(InputKind kind, SDL_Keycode key, SDL_Keymod held, string? typed) =>
        Assert.Equal(typed, DirectKeys.Typed(kind, key, held));

    // An input method hands a quick Ctrl+A back after the Ctrl was let go, when SDL no longer reports it held.
    [Fact]
    public void A_modifier_holds_a_key_until_its_own_release_comes_in_line()
    {
        var held = new HeldModifiers();
        held.Press(SDL_Keycode.SDLK_LCTRL);
        held.Press(SDL_Keycode.SDLK_A);
        Assert.Equal(SDL_Keymod.SDL_KMOD_LCTRL | NumLock, held.With(NumLock));
        held.Release(SDL_Keycode.SDLK_A);
        held.Release(SDL_Keycode.SDLK_LCTRL);
        Assert.Equal(SDL_Keymod.SDL_KMOD_NONE, held.With(SDL_Keymod.SDL_KMOD_NONE));

        // What SDL reports still counts, and a release missed while the window was away is forgotten.
        Assert.Equal(Shift, held.With(Shift));
        held.Press(SDL_Keycode.SDLK_RSHIFT);
        held.Forget();
        Assert.Equal(SDL_Keymod.SDL_KMOD_NONE, held.With(SDL_Keymod.SDL_KMOD_NONE));
    }
}

/// <summary>Secret fields compose dead keys and Compose sequences from the system's compose table, read from SDL's key events.</summary>
public sealed class KeyComposerTests
{
    // The X key codes of the keys' places on a PC keyboard, as SDL hands them on in its key events.
    private static readonly Dictionary<string, ushort> s_places = new()
    {
        ["'"] = 48,
        ["e"] = 26,
        ["o"] = 32,
        ["c"] = 54,
        ["q"] = 24,
        ["p"] = 33,
        ["a"] = 38,
        ["s"] = 39,
        ["2"] = 11,
        ["space"] = 65,
        ["return"] = 36,
        ["shift"] = 50,
        ["ctrl"] = 37,
        ["altgr"] = 108,
        ["compose"] = 108,
    };

    // Each key is pressed and let go of; "shift+'" holds Shift over the apostrophe. What each press types stands between bars.
    [LinuxTheory]
    [InlineData("intl", "", "' e", "|é")]
    [InlineData("intl", "", "shift+' e", "||ë")]
    [InlineData("intl", "", "' space", "|'")]
    [InlineData("intl", "", "' q e", "||e")]
    [InlineData("intl", "", "altgr+e", "|é")]
    [InlineData("", "compose:ralt", "compose ' e", "||é")]
    [InlineData("", "compose:ralt", "compose o c", "||©")]
    [InlineData("", "compose:ralt", "shift+p a s s shift+2 return", "|P|a|s|s||@|")]
    [InlineData("", "", "ctrl+a e", "||e")]
    public void KeysTypeWhatTheLayoutAndTheComposeTableMakeOfThem(string variant, string options, string keys, string typed)
    {
        using var composer = KeyComposer.ForLayout("us", variant, options, "en_US.UTF-8") ?? throw new InvalidOperationException("No keyboard libraries.");
        var presses = new List<string?>();
        foreach (var key in keys.Split(' '))
        {
            var held = key.Split('+');
            foreach (var place in held)
            {
                presses.Add(composer.Follow(Event(place, down: true), types: true));
            }

            foreach (var place in held.Reverse())
            {
                Assert.Null(composer.Follow(Event(place, down: false), types: true));
            }
        }

        Assert.Equal(typed, string.Join('|', presses.Select(text => text ?? "")));
    }

    [LinuxFact]
    public void ASequenceBegunEndsWithAReset()
    {
        using var composer = KeyComposer.ForLayout("us", "intl", "", "en_US.UTF-8")!;
        Assert.Equal("", composer.Follow(Event("'", down: true), types: true));
        Assert.True(composer.IsComposing);
        composer.Reset();
        Assert.False(composer.IsComposing);
        Assert.Equal("e", composer.Follow(Event("e", down: true), types: true));

        // Keys that go by while nothing is typed still count for what is held.
        composer.Follow(Event("shift", down: true), types: false);
        Assert.Equal("E", composer.Follow(Event("e", down: true), types: true));
    }

    // The keyboard is read again when the window has the keys again; where no state can be made of it, the keymap read for
    // nothing is let go of at once and the keyboard read before serves on. Whatever it holds goes once, however often it is disposed.
    [LinuxFact]
    public void WhatTheKeyboardIsReadIntoIsLetGoOfOnce()
    {
        var layout = KeyComposer.Layout("us", "intl", "");
        var keymaps = new List<KeyComposer.Owned>();
        var states = new List<KeyComposer.Owned>();
        bool hasState = true;
        var composer = KeyComposer.Open(
            () => context =>
            {
                var (keymap, state) = layout(context);
                if (!hasState)
                {
                    state.Dispose();
                    state = new KeyComposer.Owned(0, _ => { });
                }

                keymaps.Add(keymap);
                states.Add(state);
                return (keymap, state);
            },
            "en_US.UTF-8")!;

        hasState = false;
        composer.Reread();
        Assert.Equal([false, true], keymaps.Select(keymap => keymap.IsClosed));
        Assert.Equal("", composer.Follow(Event("'", down: true), types: true));
        Assert.Equal("é", composer.Follow(Event("e", down: true), types: true));

        hasState = true;
        composer.Reread();
        Assert.Equal([true, true, false], keymaps.Select(keymap => keymap.IsClosed));
        composer.Dispose();
        composer.Dispose();
        Assert.All(keymaps.Concat(states), owned => Assert.True(owned.IsClosed));
        Assert.Null(composer.Follow(Event("e", down: true), types: true));
        composer.Reread();
        Assert.Equal(3, keymaps.Count);
    }

    private static SDL_KeyboardEvent Event(string place, bool down) => new()
    {
        type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP,
        raw = s_places[place],
        down = down,
    };
}
