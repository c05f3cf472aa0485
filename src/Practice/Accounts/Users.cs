using System.Globalization;
using System.Text;
namespace Zint.Practice;

/// <summary>An account. The VIP deadline is in Unix seconds, 0 for a user who never was one.</summary>
public sealed record User(long Uid, string Nick, string Head, int Level, long VipUntil, string Phone, string Email, long AddTime)
{
    public bool IsBot => Users.IsBot(Uid);

    /// <summary>What others enter at registration to name this user as their referrer.</summary>
    public string InviteCode => Uid.ToString();
}

/// <summary>A user as everybody may see them.</summary>
public sealed record UserCard(long Uid, string Nick, string HeadUrl, int Level, IReadOnlyList<UserRoleEntry> Roles);

/// <summary>Role 1 is VIP, until the deadline.</summary>
public sealed record UserRoleEntry(int Role, long Deadline);

/// <summary>The accounts: the ready one, the bots' and those that players register.</summary>
public sealed class Users : Feature
{
    public const long ReadyUid = 100001;
    public const int AvatarCount = 12;

    private const int MaxNickLength = 20;
    private const int MaxMarksOnALetter = 2;

    private static readonly string[] BotNicks =
    [
        "Juniper", "小滿", "Captain Moss", "阿杰", "LuckyFinch", "月下獨酌", "Marlowe", "糖炒栗子", "Nova", "風清揚", "Old Tom", "橘子汽水",
        "Saffron", "一葉知秋", "Bramble", "夜貓子", "Kestrel", "大吉大利", "Pixie Dust", "山海", "Ironwood", "芒果冰", "Tamsin", "北極星",
    ];

    // Letters that draw nothing (the Hangul fillers, Khmer's inherent vowels, the blank Braille cell) and the grapheme joiner.
    private static readonly HashSet<int> Blanks = [0x034F, 0x115F, 0x1160, 0x17B4, 0x17B5, 0x2800, 0x3164, 0xFFA0];

    // The folds that turn one letter into several, which changing case one letter at a time leaves out.
    private static readonly Dictionary<int, string> FullFolds = new()
    {
        [0x00DF] = "ss",
        [0x1E9E] = "ss",
        [0x0149] = "\u02BCn",
        [0x0587] = "\u0565\u0582",
        [0x1E9A] = "a\u02BE",
        [0xFB00] = "ff",
        [0xFB01] = "fi",
        [0xFB02] = "fl",
        [0xFB03] = "ffi",
        [0xFB04] = "ffl",
        [0xFB05] = "st",
        [0xFB06] = "st",
        [0xFB13] = "\u0574\u0576",
        [0xFB14] = "\u0574\u0565",
        [0xFB15] = "\u0574\u056B",
        [0xFB16] = "\u057E\u0576",
        [0xFB17] = "\u0574\u056D",
    };

    /// <summary>The bots; those at odd positions have Chinese names, and every fifth is a VIP.</summary>
    public static readonly IReadOnlyList<long> BotUids = [.. BotNicks.Select((_, i) => ReadyUid + 1 + i)];

    public override int Order => -20;

    protected override string Schema => """
        CREATE TABLE users (uid INTEGER PRIMARY KEY, nick TEXT NOT NULL UNIQUE COLLATE NOCASE, head TEXT NOT NULL, level INTEGER NOT NULL,
            vip_until INTEGER NOT NULL, phone TEXT NOT NULL, email TEXT NOT NULL COLLATE NOCASE, add_time INTEGER NOT NULL);
        """;

    public static bool IsBot(long uid) => uid >= BotUids[0] && uid <= BotUids[^1];

    public User? Find(long uid) => Db.One<User>($"SELECT * FROM users WHERE uid = {uid}");

    /// <summary>The account of a phone number or an e-mail address.</summary>
    public User? FindByAddress(string address) =>
        address == "" ? null : Db.One<User>($"SELECT * FROM users WHERE phone = {address} OR email = {address}");

    /// <summary>Refuses an unknown uid.</summary>
    public User Get(long uid) => Find(uid) ?? throw new Refusal(Code.AccountNotExist);

    public List<User> All() => Db.All<User>($"SELECT * FROM users ORDER BY uid");

    public bool IsVip(User user) => user.VipUntil > Now;

    /// <summary>The "uinfo" of replies and pushes. Add members to it with <see cref="Wire.Merge"/>.</summary>
    public UserCard Card(long uid) => Card(Get(uid));

    public UserCard Card(User user) =>
        new(user.Uid, user.Nick, HeadUrl(user), user.Level, IsVip(user) ? [new UserRoleEntry(1, user.VipUntil)] : []);

    /// <summary>Opens an account without a password or any balance, with one of the portraits unless it brings its own.</summary>
    public User Add(string nick, string phone = "", string email = "", string head = "") => Open(nick, phone, email, head, isChosen: true);

    // The nicks of the seed are ours: where nicks cannot be compared, they are taken all the same.
    private User Open(string nick, string phone, string email, string head, bool isChosen)
    {
        Require(FindByAddress(phone) is null && FindByAddress(email) is null, Code.AccountExists);
        nick = RequireFreeNick(nick, isChosen);
        var uid = Math.Max(ReadyUid, Db.One<long>($"SELECT MAX(uid) FROM users") + 1);
        var portrait = head != "" ? head : Art.PathOf($"avatar-{(uid - ReadyUid) % AvatarCount + 1}");
        Db.Run($"INSERT INTO users VALUES ({uid}, {nick}, {portrait}, 1, 0, {phone}, {email}, {Now})");
        return Get(uid);
    }

    public void Rename(long uid, string nick)
    {
        nick = RequireFreeNick(nick, isChosen: true);
        Db.Run($"UPDATE users SET nick = {nick} WHERE uid = {uid}");
        Announce(uid);
    }

    public void SetHead(long uid, string head)
    {
        Db.Run($"UPDATE users SET head = {head} WHERE uid = {uid}");
        Announce(uid);
    }

    /// <summary>Makes a user a VIP, or keeps them one for longer.</summary>
    public void ExtendVip(long uid, long seconds)
    {
        Db.Run($"UPDATE users SET vip_until = MAX(vip_until, {Now}) + {seconds} WHERE uid = {uid}");
        Announce(uid);
    }

    internal void RaiseLevel(long uid, int level)
    {
        if (Db.Run($"UPDATE users SET level = {level} WHERE uid = {uid} AND level < {level}") > 0)
        {
            Announce(uid);
            Hooks.LevelReached?.Invoke(uid, level);
        }
    }

    protected override void Seed()
    {
        var ready = World.Options.Account;
        Open(ready.Nick, ready.Phone, ready.Email, "", isChosen: false);
        foreach (var (index, nick) in BotNicks.Index())
        {
            var bot = Open(nick, "", "", "", isChosen: false);
            if (index % 5 == 0)
            {
                ExtendVip(bot.Uid, 3650 * Day);
            }
        }

        Db.Run($"UPDATE users SET add_time = add_time - {40 * Day} + (uid - {ReadyUid}) * {Day}");
    }

    protected override void Start()
    {
        if (Unicode is null)
        {
            World.Options.OnNotice(
                "This system has no ICU, so nicks cannot be compared as they look: only nicks of plain ASCII letters, digits, signs and spaces are taken.");
        }

        Get("/user_api/users", call => new { uinfos = call.Longs("uids").Select(uid => Describe(uid, call.UidOrVisitor)) });
        Get("/game_center_api/vip_users", _ => new { uinfos = All().Where(IsVip).Select(Card) });
    }

    /// <summary>A user for a viewer: only the owner sees the addresses, and an unknown user has uid 0.</summary>
    internal object Describe(long uid, long viewer) => Find(uid) switch
    {
        null => new UserCard(0, "", "", 0, []),
        var user when uid == viewer => Wire.Merge(Card(user), new { phone_num = user.Phone, user.Email, user.InviteCode }),
        var user => Card(user),
    };

    // Our own pictures are stored as paths, because the port changes from run to run.
    private string HeadUrl(User user) => user.Head.StartsWith('/') ? World.Url + user.Head : user.Head;

    // Where the system has no ICU there is nothing to compare nicks as they look.
    private Normalizer? Unicode => World.Options.WithoutIcu ? null : Normalizer.System;

    // A nick is kept as it is typed, composed (NFC); two nicks that look the same are one, whatever their case, composition,
    // style of letter, script or spaces.
    private string RequireFreeNick(string nick, bool isChosen)
    {
        Require(!string.IsNullOrWhiteSpace(nick) && nick == nick.Trim());
        var unicode = Unicode;
        nick = unicode?.Compose(nick) ?? nick;
        Require(nick.Length <= MaxNickLength && IsVisible(nick, unicode));

        // Without ICU only plain ASCII can be told apart from what it looks like.
        if (unicode is null && isChosen && !nick.All(letter => letter is >= ' ' and <= '~'))
        {
            throw new Refusal(Code.InvalidParams,
                new Words("This server takes only nicks of plain letters (A to Z), digits, signs and spaces", "此伺服器只接受以英文字母（A 至 Z）、數字、符號及空格組成的暱稱"));
        }

        var taken = Db.All<string>($"SELECT nick FROM users").SelectMany(other => KeysOf(other, unicode)).ToHashSet();
        Require(!LooksOf(nick, unicode).Any(taken.Contains), Code.NickUsed);
        return nick;
    }

    // Characters that draw nothing, or not as themselves, would let one nick pass for another: controls and formats (zero-width
    // spaces, joiners, direction marks), line breaks, blank letters, private and unassigned code points, and a pile of marks.
    // A joiner stays where a script needs it to draw a word as it is written, as Unicode's rules for names allow.
    private static bool IsVisible(string nick, Normalizer? unicode)
    {
        var marks = -1;
        var inLetter = 0;
        var runes = nick.EnumerateRunes().ToArray();
        foreach (var (index, rune) in runes.Index())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (unicode is not null && IsJoiner(rune.Value) && IsJoinerNeeded(runes, index, unicode))
            {
                continue;
            }

            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                || Blanks.Contains(rune.Value))
            {
                return false;
            }

            // A mark needs a letter to sit on, and a letter holds two at most, its own (an accented letter's) counted: more
            // pile up over the lines around it. A letter that is one character as it stands may hold more of its own.
            if (IsMark(category))
            {
                marks++;
                if (marks == 0 || inLetter + marks > MaxMarksOnALetter)
                {
                    return false;
                }
            }
            else
            {
                marks = 0;
                inLetter = unicode?.Decompose(rune.ToString()).EnumerateRunes().Count(part => IsMark(Rune.GetUnicodeCategory(part))) ?? 0;
            }
        }

        return true;
    }

    private const int NonJoiner = 0x200C;
    private const int Joiner = 0x200D;

    private static bool IsJoiner(int code) => code is NonJoiner or Joiner;

    // Where a joiner changes how a word is drawn: a non-joiner that breaks a cursive join (a letter that joins on its left,
    // then one that joins on its right, with only transparent marks between), or either joiner after a virama that ends a
    // consonant (a letter, its marks, the virama, more marks), which picks the shape of the conjunct that follows.
    private static bool IsJoinerNeeded(Rune[] runes, int at, Normalizer unicode)
    {
        Normalizer.Joining JoiningAt(int index) => unicode.JoiningOf(runes[index].Value);

        int before = at - 1, after = at + 1;
        while (before >= 0 && JoiningAt(before) == Normalizer.Joining.Transparent)
        {
            before--;
        }

        while (after < runes.Length && JoiningAt(after) == Normalizer.Joining.Transparent)
        {
            after++;
        }

        if (runes[at].Value == NonJoiner && before >= 0 && after < runes.Length
            && JoiningAt(before) is Normalizer.Joining.Left or Normalizer.Joining.Dual
            && JoiningAt(after) is Normalizer.Joining.Right or Normalizer.Joining.Dual)
        {
            return true;
        }

        // The virama and the marks after it, then the letter that it ends, with marks of its own between.
        var index = at - 1;
        while (index >= 0 && IsMark(Rune.GetUnicodeCategory(runes[index])) && unicode.CombiningClassOf(runes[index].Value) != Normalizer.Virama)
        {
            index--;
        }

        if (index < 0 || unicode.CombiningClassOf(runes[index].Value) != Normalizer.Virama)
        {
            return false;
        }

        do
        {
            index--;
        }
        while (index >= 0 && IsMark(Rune.GetUnicodeCategory(runes[index])));

        return index >= 0 && Rune.IsLetter(runes[index]);
    }

    private static bool IsMark(UnicodeCategory category) => category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    /// <summary>How a nick compares with others: as it is drawn, as it is drawn in capitals, and with its case folded.</summary>
    internal enum Look
    {
        Shown,
        InCapitals,
        Folded,
    }

    /// <summary>
    /// What two nicks that look alike have one of in common: Unicode's skeleton of look-alikes of the nick in its plain
    /// letters (NFKC), of it in capitals, and of it with case folded, with every run of spaces as one and the letters whose
    /// capital is the small one drawn larger (o and O, s and S…) as one.
    /// </summary>
    internal static IEnumerable<(Look Look, string Key)> KeysOf(string nick, Normalizer? unicode)
    {
        if (unicode is null)
        {
            return [(Look.Folded, OldKeyOf(nick))];
        }

        string Key(string text) => SizeFolded(OneSpaced(unicode.Skeleton(text)));
        var plain = unicode.Plain(nick);
        return [(Look.Shown, Key(plain)), (Look.InCapitals, Key(plain.ToUpperInvariant())), (Look.Folded, Key(unicode.PlainFolded(nick)))];
    }

    // A nick is taken when it looks like another as both are drawn, or in either's capitals ("JUNlPER" and "Juniper"), or
    // when both are read in small letters. Nicks differ in capitals alone as they differ drawn ("Ali" is not "All" even as
    // "ALI" and "ALL").
    private static IEnumerable<(Look Look, string Key)> LooksOf(string nick, Normalizer? unicode)
    {
        foreach (var (look, key) in KeysOf(nick, unicode))
        {
            // Drawn beside another drawn or in capitals; in capitals beside another drawn; folded beside folded.
            yield return (look == Look.InCapitals ? Look.Shown : look, key);
            if (look == Look.Shown)
            {
                yield return (Look.InCapitals, key);
            }
        }
    }

    // The skeleton keeps case, and a digit's look-alike is a capital (0 is O), which in a word reads as its small letter too.
    private static string SizeFolded(string key) => string.Create(key.Length, key, (folded, text) =>
    {
        for (var i = 0; i < text.Length; i++)
        {
            folded[i] = text[i] is 'C' or 'O' or 'S' or 'U' or 'V' or 'W' or 'X' or 'Z' ? char.ToLowerInvariant(text[i]) : text[i];
        }
    });

    // Without ICU: case folded, other spaces plain; the texts of ASCII that alone are taken then compare as they look.
    private static string OldKeyOf(string nick)
    {
        var key = new StringBuilder(nick.Length);
        foreach (var rune in nick.EnumerateRunes())
        {
            if (IsVariantSelector(rune.Value))
            {
                continue;
            }

            var folded = Rune.ToLowerInvariant(Rune.ToUpperInvariant(rune));
            key.Append(FullFolds.GetValueOrDefault(folded.Value) ?? folded.ToString());
        }

        return OneSpaced(key.ToString());
    }

    private static string OneSpaced(string text)
    {
        var spaced = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) != UnicodeCategory.SpaceSeparator)
            {
                spaced.Append(rune.ToString());
            }
            else if (spaced.Length == 0 || spaced[^1] != ' ')
            {
                spaced.Append(' ');
            }
        }

        return spaced.ToString();
    }

    // Variation selectors pick how the letter before them is drawn (an emoji's colour, a Mongolian form), not another letter.
    private static bool IsVariantSelector(int code) => code is (>= 0xFE00 and <= 0xFE0F) or (>= 0x180B and <= 0x180F) or (>= 0xE0100 and <= 0xE01EF);

    private void Announce(long uid) => Push.To(uid, "user", 1, new { uid });
}
