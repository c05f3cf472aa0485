/*
 * Pictures the kit scene in one session: typed text, a message box, the list and the keypad.
 */
namespace Zint.Screens;

public static class ShellScreens
{
    public static void Gallery(Shoot shoot)
    {
        var game = shoot.Join();
        game.OpenScene("kit");
        game.Click("10");
        game.Type(game.FindAll<InputField>()[0], "Zint 你好");
        shoot.Save("kit");

        game.Click("UI_KIT_TOAST");
        game.Click("UI_KIT_ASK");
        shoot.Save("message-box");

        // Answers the message box before the list is clicked, with three seconds' play between.
        game.Answer();
        game.Advance(3);
        game.Click("UI_KIT_LIST");
        shoot.Save("kit-list");

        game.Show(new KeyboardWin());
        game.Type("2500");
        shoot.Save("keypad");
    }
}
