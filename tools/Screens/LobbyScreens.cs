/*
 * Pictures the real lobby scene and its sign-in forms. Lobby joins with the default user and ends
 * on the failures to load a game; Forms joins as the visitor and walks from form to form. Both
 * call Join and then OpenScene, because Join alone gives a client that has not started.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class LobbyScreens
{
    public static void Lobby(Shoot shoot)
    {
        var game = shoot.Join();
        game.OpenScene();
        shoot.SaveAtEveryShape("lobby");

        var lobby = game.Find<LobbyRoot>();
        game.HoverAt(lobby.World.PointOf(LobbyRoom.High));
        shoot.Save("lobby-hover");

        // With these two scenes out of the catalogue, entering a room has nothing to load, which
        // brings up the failure screens. The pictures of the working lobby therefore come first.
        Scenes.Catalogue.RemoveAll(scene => scene.Name is "War2dMain" or "RaceMain");
        game.ClickAt(lobby.World.PointOf(LobbyRoom.High));
        shoot.Save("lobby-load-failed");

        game.Click("UI_LOBBY_BACK");
        game.Click("UI_LOBBY_RACE");
        shoot.Save("race-load-failed");
    }

    public static void Forms(Shoot shoot)
    {
        var game = shoot.Join(PracticeRig.Visitor);
        game.OpenScene();
        shoot.Save("lobby-visitor");

        game.Click("UI_LOGIN");
        game.Rest();
        // The account is only typed in for the picture; no step here submits it.
        game.Type(game.Find<LoginWithEmailView>().EmailInput, new ReadyAccount().Email);
        game.Type(game.Find<LoginWithEmailView>().PasswordInput, new ReadyAccount().Password);
        shoot.Save("login-email");

        Follow("UI_FORM_CREATE_ACCOUNT", "register-email");
        game.Click("UI_FORM_BACK_TO_LOGIN");
        Follow("UI_FORM_USE_PHONE", "login-password");
        Follow("UI_FORM_FORGOT", "password-reset");
        game.Click("UI_FORM_BACK_TO_LOGIN");
        game.Rest();
        Follow("UI_FORM_USE_CODE", "login-sms");
        game.Find<LoginWithSMSView>().LoadingView.ShowLoadingView(true);
        shoot.Save("login-busy");

        // The busy overlay was switched on by hand, so it is switched off by hand before the next
        // form is opened.
        game.Find<LoginWithSMSView>().LoadingView.ShowLoadingView(false);
        Follow("UI_FORM_CREATE_ACCOUNT", "register-phone");

        // The practice server admits everyone, so the invitation's row and window are opened by hand.
        var form = game.Find<RegisterView>();
        form.InviteRow.Active = true;
        shoot.Save("register-invited");
        form.WinRequestInviteCode.Active = true;
        shoot.Save("invitation-application");

        // Clicks a term and saves what it leads to, at rest. It does not go back, hence the
        // separate clicks on the way back to the login form between some calls.
        void Follow(string term, string picture)
        {
            game.Click(term);
            shoot.Save(picture);
        }
    }
}
