using SkiaSharp;

namespace Zint.Account;

/// <summary>What the login, registration and reset forms share: their window, their fields and their way of complaining.</summary>
public abstract class AccountForm : View
{
    /// <summary>The application whose players may hold an account of the older kind.</summary>
    private const string OldAccountsAppId = "10005";

    /// <summary>The window's close button; only a form that can be left has one showing.</summary>
    public Button BtnClose { get; private set; } = null!;

    /// <summary>In a game a session is a must, so only the lobby's forms can be dismissed.</summary>
    protected Action? DismissInLobby => Scenes.CurrentName == LobbyRoot.SceneName ? Close : null;

    /// <summary>Whether the scene puts a picture behind the form, which then needs no dimming.</summary>
    protected virtual bool HasOwnBackdrop => false;

    /// <summary>Tells the player something, by default in the scene's toast.</summary>
    public virtual void ShowMsg(string text) => ToastText(text);

    /// <summary>A phone number, which is digits only.</summary>
    protected static InputField PhoneField() => Kit.Field("UI_FORM_PHONE", InputKind.Integer, "phone").Limited(64);

    protected static InputField EmailField() => Kit.Field("UI_FORM_EMAIL", InputKind.Email, "mail").Limited(254);

    protected static InputField NickField() => Kit.Field("UI_FORM_NICK", icon: "user").Limited(64);

    /// <summary>A verification code, which comes as digits by SMS or by mail.</summary>
    protected static InputField CodeField() => Kit.Field("UI_FORM_CODE", InputKind.Integer, "check").Limited(16);

    protected static Node CodeRow(InputField code, GetVerifyCodeView sender) => Kit.Row(code.Grow(), sender.GetCodeBtn);

    protected static Node Links(IHasNode? left, IHasNode? right) => Kit.Row(left, Kit.Spring(), right).High(Theme.SmallControlHeight);

    protected static Button OldAccountLink(Action onClick) =>
        Kit.Link("UI_FORM_OLD_ACCOUNT", onClick).Also(link => link.Active = Config.AppID == OldAccountsAppId);

    protected static string LoginFailure(ErrorInfo err, string extraMsg) =>
        $"{Loc.Get("MSG_LOGIN_FAILED")},{(err.Code == ErrorCode.AccountFreezed ? extraMsg : err.Msg)}";

    /// <summary>The gold button of a form that can be busy, and the state that hides the rest of the form meanwhile.</summary>
    protected static LoginLoadingView BusyState(Node inputs, Button submit, Node switchButton, Node registerButton, Node? visitorButton = null) =>
        new()
        {
            InputView = inputs,
            LoadingImg = Kit.Icon("spinner", 88).Colored(Theme.Gold).Hidden(),
            LoginBtn = submit,
            LoginBtnTxt = submit.Caption,
            LoginingBtnTxt = submit.Node.Add(Kit.Heading("UI_FORM_BUSY").Colored(Theme.Quiet).Hidden()),
            ChangedLoginBtn = switchButton,
            RegisterBtn = registerButton,
            VisitorLoginBtn = visitorButton,
        };

    /// <summary>The place of a form's inputs, which keeps its height while the spinner stands in for them.</summary>
    protected static Node InputSlot(LoginLoadingView busy, float height) =>
        Kit.Stack(busy.InputView.Justified(Align.Center).Fill(), busy.LoadingImg).High(height);

    // After the starts of this frame, which fill in what is remembered.
    protected override void OnEnable() => StartRoutine(FocusFirstEmptyField());

    /// <summary>True without a complaint; otherwise it is shown.</summary>
    protected bool Passes(string? complaintTerm)
    {
        if (complaintTerm is not null)
        {
            ShowMsg(Loc.Get(complaintTerm));
        }

        return complaintTerm is null;
    }

    /// <summary>The window of a form: a picture beside its title and rows. Return presses <paramref name="submit"/>.</summary>
    protected Node Frame(string titleTerm, Button submit, Action? onClose, params IEnumerable<IHasNode?> rows)
    {
        BtnClose = Kit.IconButton("close", onClose);
        BtnClose.Active = onClose is not null;
        var poster = new Image(Poster()).Wide(420).Holding(Kit.Picture("Lobby/logo").Wide(300).Pin(Anchor.Top, y: -28));
        var form = Kit.Column([Kit.Row(Kit.Title(titleTerm).Grow(), BtnClose).High(64), .. rows]).Padded(new Insets(40, 20, 32, 20)).Wide(700);
        return Kit.Popup(Kit.Row(poster, form).Gap(0).Padded(12).Across(Align.Stretch), dims: !HasOwnBackdrop)
            .WithKeys(confirm: submit.Click, cancel: BtnClose.Click);
    }

    private IEnumerable<Wait> FocusFirstEmptyField()
    {
        yield return Wait.EndOfFrame;
        Node.GetAllInChildren<InputField>().Find(field => field.Text.Length == 0)?.Focus();
    }

    private static Sprite Poster()
    {
        var picture = Sprite.Load("Lobby/poster");
        return Sprite.Drawn(default, (canvas, size) =>
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            using var corners = new SKRoundRect(SKRect.Create(size.X, size.Y), 18);
            canvas.ClipRoundRect(corners, antialias: true);
            var drawn = picture.Size * Math.Max(size.X / picture.Size.X, size.Y / picture.Size.Y);
            canvas.Translate((size.X - drawn.X) / 2, size.Y - drawn.Y);
            picture.Render(canvas, drawn);
        });
    }
}
