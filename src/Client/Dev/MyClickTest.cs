/*
 * Gives a developer one button for each of several client features and shows their results in the
 * log, which OnAwake mirrors. The cipher helpers come in two pairs over the same core: Encrypt
 * turns bytes into Base64 text and AESDEncrypt turns it back, while the "2" variants first make a
 * key from a password with KeyOf. Build puts the buttons above the input field and the two visual
 * samples, which are created once with the panel and replayed on demand.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zint.Dev;

/// <summary>Tries the ciphers, the language switch, a particle effect and a skeletal animation. Its results go to the log.</summary>
public sealed class MyClickTest : DevPanel
{
    /// <summary>
    /// One full turn in 0.8 seconds, from 0 to 360 degrees, so the clip ends in the pose it began
    /// with. OnClickTest3 plays it by the name "Ing", so the two must stay the same.
    /// </summary>
    public Skeleton DragonAnim { get; } = new(new Rig().Bone("body", null).Part("body", Sprite.Load("Coins/diamond"))
        .Clip(new RigClip("Ing", 0.8f).Turn("body", (0, 0), (0.8f, 360, Ease.InOutQuad))));

    public Node YellowFlash { get; } = new Node(new Particles(new() { Burst = 40, Colors = [Theme.Gold] }).Named("Sparks")).Hidden();

    public InputField myInput { get; } = Kit.Field(icon: "edit");

    /// <summary>AES-128 whose key is also its initialisation vector; the text travels as ASCII.</summary>
    public static string AESEncrypt(string encryptStr, byte[] key0) => Encrypt(Encoding.ASCII.GetBytes(encryptStr), key0);

    /// <summary>
    /// Undoes Encrypt in reverse order: Base64, then CBC decryption, then text. Reading UTF-8 suits
    /// both encrypting methods, since ASCII bytes mean the same in it. The key must have 16 bytes
    /// because it also serves as the initialisation vector; text that is not Base64 throws.
    /// </summary>
    public static string AESDEncrypt(string encryptStr, byte[] key0)
    {
        using var aes = Aes.Create();
        aes.Key = key0;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(encryptStr), key0));
    }

    public static byte[] ConvertHexStringToBytes(string hexString) => ParseHelper.ConvertHexStringToBytes(hexString);

    /// <summary>The same under the first 16 bytes of a password; <paramref name="iv"/> does not enter the cipher.</summary>
    public static string AESEncrypt2(string text, string password, string iv) => Encrypt(Encoding.UTF8.GetBytes(text), KeyOf(password));

    public static string AESDecrypt2(string text, string password, string iv) => AESDEncrypt(text, KeyOf(password));

    public void testAES() => Log.Info(ParseHelper.AESDecrypt(DeveloperSettings.Current.CipherText, DeveloperSettings.Current.CipherKey));

    public void test2()
    {
        var settings = DeveloperSettings.Current;
        string cipherText = AESEncrypt2(settings.SampleText, settings.SampleKey, settings.SampleIv);
        Log.Info(cipherText);
        Log.Info(AESDecrypt2(cipherText, settings.SampleKey, settings.SampleIv));
    }

    public void OnClickTest()
    {
        // The node is built hidden, so it has to be shown before its effects are played.
        YellowFlash.Active = true;
        foreach (var effect in YellowFlash.GetAllInChildren<Particles>())
        {
            Log.Info(effect.Node.Name);
            effect.Play();
        }
    }

    public void OnClickTest2()
    {
        Log.Info($"{InfoHelper.getSeqId()}");
        foreach (string language in Loc.Languages)
        {
            // Loc.Get answers in the language set here, so the log gets one LOGIN_ERROR text per
            // language. The last language of the list stays selected afterwards.
            Loc.Language = language;
            Log.Info(Loc.Get("LOGIN_ERROR"));
        }
    }

    public void OnClickTest3() => DragonAnim.Play("Ing");

    public void inputSelect() => Log.Info("ddddd");

    protected override Node Build() => Panel(
        Kit.Row(
            Operation("Message cipher", testAES),
            Operation("Round trip", test2),
            Operation("Sparks", OnClickTest),
            Operation("Languages", OnClickTest2),
            Operation("Skeleton", OnClickTest3)),
        Kit.Row(myInput.OnReturn(inputSelect).Grow(), Kit.Stack(DragonAnim, YellowFlash).Sized(240, 136)));

    protected override void OnAwake() => MirrorLog();

    protected override void OnUpdate()
    {
        // Runs on each update, so while the field has the focus its caret is kept behind the last
        // character.
        if (myInput.IsFocused)
        {
            myInput.MoveCaretToEnd();
        }
    }

    private static byte[] KeyOf(string password)
    {
        byte[] key = Encoding.UTF8.GetBytes(password);
        // Cuts or zero-fills the key to the 16 bytes that the cipher takes: "abc" gives 3 bytes
        // and 13 zeros, and of a 20-letter ASCII password the last 4 letters are dropped.
        // Encrypting and decrypting must both go through here to get the same key.
        Array.Resize(ref key, 16);
        return key;
    }

    private static string Encrypt(byte[] plain, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        // The default padding fills the last block, so the output is longer than the input: 5
        // bytes become a block of 16, or 24 Base64 characters.
        return Convert.ToBase64String(aes.EncryptCbc(plain, key));
    }
}
