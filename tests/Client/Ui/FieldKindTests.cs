/*
 * Opens the client's windows one after another, reads the input kind of each text field and
 * compares the result with the table s_kinds. Reflection over the client assembly picks the
 * windows; s_made builds those that need special arguments, and the others are built through a
 * public constructor with its default values. Each window is shown in the running game, read and
 * destroyed before the next one is made. A second test follows the kind of a password box while
 * its contents are revealed and hidden again.
 */
using System.Reflection;

namespace Zint.Tests;

/// <summary>Every field of the client asks for what it takes, so that digits and secrets come straight from the keys.</summary>
public sealed class FieldKindTests : WindowTest
{
    // What each field takes; a field of a window that this table does not know fails the test until it is given a kind here.
    private static readonly Dictionary<string, InputKind> s_kinds = new()
    {
        // Digits.
        ["LoginWithSMSView.PhoneNumerInput"] = InputKind.Integer,
        ["LoginWithSMSView.VerifyCodeInput"] = InputKind.Integer,
        ["RegisterView.PhoneNumberInput"] = InputKind.Integer,
        ["RegisterView.VerifyCodeInput"] = InputKind.Integer,
        ["RegisterWithEmailView.PhoneNumberInput"] = InputKind.Integer,
        ["RegisterWithEmailView.VerifyCodeInput"] = InputKind.Integer,
        ["ChangePasswordView.PhoneNumerInput"] = InputKind.Integer,
        ["ChangePasswordView.VerifyCodeInput"] = InputKind.Integer,
        ["PrivateQueryUserInfoView.UIDInputField"] = InputKind.Integer,
        ["MyPlayersTabView.UidInputField"] = InputKind.Integer,
        ["ResetCofferPassword.VerifyCodeInputField"] = InputKind.Integer,
        ["TradingBoxView.DiamondsCount"] = InputKind.Integer,
        ["SendPublicOrderView.TxtCount"] = InputKind.Integer,
        ["SendPublicOrderView.TxtLowLimit"] = InputKind.Integer,
        ["PublicOrderDetail.TxtAmountInput"] = InputKind.Integer,
        ["SendDiamondsView.DiamondsInputField"] = InputKind.Integer,
        ["ChainExchangeItem.TxtFrom"] = InputKind.Integer,

        // Secrets.
        ["LoginWithPasswordView.PasswordInput"] = InputKind.Password,
        ["LoginWithEmailView.PasswordInput"] = InputKind.Password,
        ["RegisterView.PasswordInput"] = InputKind.Password,
        ["RegisterWithEmailView.PasswordInput"] = InputKind.Password,
        ["ChangePasswordView.PasswordInput"] = InputKind.Password,
        ["VipCardTabView.PasswordInputField"] = InputKind.Password,
        ["AssetCardTabView.PasswordInputField"] = InputKind.Password,
        ["ResetCofferPassword.PSWInputField"] = InputKind.Pin,
        ["PSWInputView.PasswordInputField"] = InputKind.Pin,

        // Addresses.
        ["LoginWithEmailView.EmailInput"] = InputKind.Email,
        ["RegisterWithEmailView.EmailInput"] = InputKind.Email,
        ["ResetCofferPassword.EmailInputField"] = InputKind.Email,

        // Text: names, messages, a phone number or an e-mail address, codes and card numbers that may hold letters.
        ["LoginWithPasswordView.PhoneNumerInput"] = InputKind.Text,
        ["RegisterView.NickInput"] = InputKind.Text,
        ["RegisterView.InviteInput"] = InputKind.Text,
        ["RegisterWithEmailView.NickInput"] = InputKind.Text,
        ["ChangeNickView.NickInputField"] = InputKind.Text,
        ["RequestInviteCodeView.TxtReason"] = InputKind.Text,
        ["ReportsTabView.ContentInputField"] = InputKind.Text,
        ["VipCardTabView.CardInputField"] = InputKind.Text,
        ["AssetCardTabView.CardInputField"] = InputKind.Text,
        ["RechargeTabView.AliAccountInput"] = InputKind.Text,
        ["RechargeTabView.WebChatAccountInput"] = InputKind.Text,
        ["MarketSettingView.TxtContent"] = InputKind.Text,
        ["SendPublicOrderView.TxtRemark"] = InputKind.Text,
        ["ChatPannelUIBase.MsgInputField"] = InputKind.Text,
        ["SendTrumpetView.BigTrumpetInputField"] = InputKind.Text,
        ["SendTrumpetView.SmallTrumpetInputField"] = InputKind.Text,
        ["BroadcastSendUIBase.txtMessage"] = InputKind.Text,
        ["PrivateMsgListView.MsgInputField"] = InputKind.Text,
        ["AllChannelView.MsgInputField"] = InputKind.Text,
    };

    // The windows that are made with something.
    private static readonly Dictionary<Type, Func<View>> s_made = new()
    {
        [typeof(PrivateMsgListView)] = () => new PrivateMsgListView(onBack: () => { }, onPolled: (_, _) => { }),
        [typeof(ResetCofferPassword)] = () => new CofferTabView().ResetPasswordView,
    };

    /// <summary>
    /// A new window is picked up by itself when it has a public constructor without required
    /// parameters; otherwise it needs a maker in s_made before its fields are checked.
    /// </summary>
    [Fact]
    public void Every_field_of_every_window_has_the_kind_of_what_it_takes()
    {
        var found = new Dictionary<string, InputKind>();
        foreach (var type in typeof(ZintUIMgr).Assembly.GetTypes().Where(IsWindowWithFields).OrderBy(type => type.Name))
        {
            // Type.Missing in each argument place, together with OptionalParamBinding, makes the
            // binder put in the declared default; a constructor without parameters gets an empty
            // array. First finds a match here, because IsWindowWithFields lets a type without a
            // maker through only if it has such a constructor.
            var view = s_made.TryGetValue(type, out var make) ? make()
                : (View)Activator.CreateInstance(type, BindingFlags.OptionalParamBinding | BindingFlags.Public | BindingFlags.Instance, null, [.. type.GetConstructors().First(IsPlain).GetParameters().Select(_ => Type.Missing)], null)!;
            Game.Show(view);
            foreach (var property in type.GetProperties().Where(IsOwnField))
            {
                // The key takes the name of the concrete window and not of the class that declares
                // the property, so an inherited field is entered for each window that has it. A
                // property that is still null once the window is shown ends the test here with an
                // exception.
                found[$"{type.Name}.{property.Name}"] = ((InputField)property.GetValue(view)!).Kind;
            }

            view.Node.Destroy();
            Game.Step();
        }

        // Both sides are sorted by key and written as text such as
        // "PSWInputView.PasswordInputField Pin", so the order of the table does not matter and a
        // failure names the field. A field without an entry, an entry without a field and a
        // differing kind all fail.
        Assert.Equal(s_kinds.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"), found.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"));
    }

    /// <summary>
    /// IsSubclassOf leaves out View itself, and abstract types cannot be made. The reading loop
    /// uses the same IsOwnField, so a window let through here gives at least one entry.
    /// </summary>
    private static bool IsWindowWithFields(Type type) =>
        type is { IsAbstract: false, Namespace: not "Zint.Dev" } && type.IsSubclassOf(typeof(View))
        && (s_made.ContainsKey(type) || type.GetConstructors().Any(IsPlain))
        && type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Any(IsOwnField);

    /// <summary>
    /// All is true for an empty list, so a constructor without parameters counts as plain too.
    /// </summary>
    private static bool IsPlain(ConstructorInfo constructor) => constructor.GetParameters().All(parameter => parameter.IsOptional);

    // A field handed in belongs to the window that shows it.
    private static bool IsOwnField(PropertyInfo property) => property.PropertyType == typeof(InputField) && property.SetMethod is not { IsPublic: true };

    /// <summary>
    /// Revealing the text must not turn the field into InputKind.Text: it moves to ShownPassword, a
    /// kind of its own, and hiding it brings Password back.
    /// </summary>
    [Fact]
    public void A_password_shown_as_it_is_typed_stays_a_secret()
    {
        var box = new PasswordBox("UI_FORM_PASSWORD");
        Game.Show(box);
        box.OnPasswordToggleChanged(true);
        Assert.Equal(InputKind.ShownPassword, box.PasswordInput.Kind);
        box.OnPasswordToggleChanged(false);
        Assert.Equal(InputKind.Password, box.PasswordInput.Kind);
    }
}
