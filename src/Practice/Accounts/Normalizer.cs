using System.Runtime.InteropServices;

namespace Zint.Practice;

/// <summary>
/// Unicode's normal forms, its look-alike skeletons and the properties of letters that they leave out, from the system's ICU. The runtime runs without globalisation
/// data of its own, so where the system has no ICU there is none of this (<see cref="System"/> is null).
/// </summary>
internal sealed class Normalizer
{
    private const int BufferOverflow = 15;

    private static readonly Lazy<Normalizer?> Library = new(Load);

    private readonly IntPtr m_nfc;
    private readonly IntPtr m_nfd;
    private readonly IntPtr m_nfkc;
    private readonly IntPtr m_nfkcFolded;
    private readonly IntPtr m_spoofChecker;
    private readonly NormalizeText m_normalize;
    private readonly SkeletonOf m_skeleton;
    private readonly PropertyOf m_property;

    private Normalizer(IntPtr[] forms, IntPtr spoofChecker, NormalizeText normalize, SkeletonOf skeleton, PropertyOf property)
    {
        (m_nfc, m_nfd, m_nfkc, m_nfkcFolded) = (forms[0], forms[1], forms[2], forms[3]);
        (m_spoofChecker, m_normalize, m_skeleton, m_property) = (spoofChecker, normalize, skeleton, property);
    }

    /// <summary>How a letter joins its neighbours in a cursive script (Arabic, Syriac, N'Ko…).</summary>
    public enum Joining
    {
        None = 0,
        Causing = 1,
        Dual = 2,
        Left = 3,
        Right = 4,
        Transparent = 5,
    }

    // ICU's numbers for the properties asked here.
    private const int CombiningClassProperty = 0x1002;
    private const int JoiningTypeProperty = 0x1007;

    /// <summary>The canonical combining class of a virama, the mark that joins two consonants into one.</summary>
    public const int Virama = 9;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, CharSet = CharSet.Unicode)]
    private delegate int NormalizeText(IntPtr normalizer, string source, int length, [Out] char[] destination, int capacity, ref int status);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, CharSet = CharSet.Unicode)]
    private delegate int SkeletonOf(IntPtr checker, uint type, string source, int length, [Out] char[] destination, int capacity, ref int status);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetInstance(ref int status);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PropertyOf(int codePoint, int property);

    /// <summary>The system's ICU, or null where it has none.</summary>
    public static Normalizer? System => Library.Value;

    /// <summary>Composed (NFC): a letter and its accent as one character wherever there is one.</summary>
    public string Compose(string text) => Normalize(m_nfc, text);

    /// <summary>Decomposed (NFD): every letter apart from its marks, the marks in their canonical order.</summary>
    public string Decompose(string text) => Normalize(m_nfd, text);

    /// <summary>Compatible (NFKC): full-width, bold, script and other styled letters as the plain ones, odd spaces as plain.</summary>
    public string Plain(string text) => Normalize(m_nfkc, text);

    /// <summary>NFKC with case folded and the characters that draw nothing left out.</summary>
    public string PlainFolded(string text) => Normalize(m_nfkcFolded, text);

    /// <summary>Unicode's skeleton of look-alikes: two texts that a reader may take for each other have the same one.</summary>
    public string Skeleton(string text) => Fill(text, (char[] buffer, ref int status) =>
        m_skeleton(m_spoofChecker, 0, text, text.Length, buffer, buffer.Length, ref status));

    public Joining JoiningOf(int codePoint) => (Joining)m_property(codePoint, JoiningTypeProperty);

    public int CombiningClassOf(int codePoint) => m_property(codePoint, CombiningClassProperty);

    private string Normalize(IntPtr form, string text) => Fill(text, (char[] buffer, ref int status) =>
        m_normalize(form, text, text.Length, buffer, buffer.Length, ref status));

    private delegate int Writer(char[] buffer, ref int status);

    private static string Fill(string text, Writer write)
    {
        if (text.Length == 0)
        {
            return text;
        }

        // A result is seldom more than three times as long; ICU says how long when it is.
        var capacity = text.Length * 3;
        while (true)
        {
            var buffer = new char[capacity];
            var status = 0;
            var length = write(buffer, ref status);
            if (status == BufferOverflow)
            {
                capacity = length;
                continue;
            }

            // A failure (text that is not well-formed) leaves it as it is; the checks that follow refuse what they must.
            return status <= 0 ? new string(buffer, 0, length) : text;
        }
    }

    // Linux names its functions after the library's version; Windows and macOS do not. The skeletons lie in a library
    // of their own on Linux, of the same version.
    private static Normalizer? Load()
    {
        IEnumerable<(string Common, string Skeletons, string Suffix)> candidates =
        [
            ("icu.dll", "icu.dll", ""), ("libicucore.dylib", "libicucore.dylib", ""),
            ("/usr/lib/libicucore.A.dylib", "/usr/lib/libicucore.A.dylib", ""),
            .. Enumerable.Range(50, 50).Reverse().Select(version => ($"libicuuc.so.{version}", $"libicui18n.so.{version}", $"_{version}")),
        ];
        foreach (var (common, skeletons, suffix) in candidates)
        {
            if (NativeLibrary.TryLoad(common, out var library) && NativeLibrary.TryLoad(skeletons, out var spoof)
                && Export(library, "unorm2_normalize" + suffix) is { } normalize
                && Export(library, "u_getIntPropertyValue" + suffix) is { } property
                && Export(spoof, "uspoof_open" + suffix) is { } open
                && Export(spoof, "uspoof_getSkeleton" + suffix) is { } skeleton)
            {
                string[] names = ["unorm2_getNFCInstance", "unorm2_getNFDInstance", "unorm2_getNFKCInstance", "unorm2_getNFKCCasefoldInstance"];
                var status = 0;
                var forms = names.Select(name => Export(library, name + suffix) is { } get
                    ? Marshal.GetDelegateForFunctionPointer<GetInstance>(get)(ref status)
                    : IntPtr.Zero).ToArray();
                var checker = Marshal.GetDelegateForFunctionPointer<GetInstance>(open)(ref status);
                if (status <= 0 && checker != IntPtr.Zero && !forms.Contains(IntPtr.Zero))
                {
                    // The checker lives as long as the process, as the normalizers that ICU owns do.
                    return new Normalizer(forms, checker, Marshal.GetDelegateForFunctionPointer<NormalizeText>(normalize),
                        Marshal.GetDelegateForFunctionPointer<SkeletonOf>(skeleton), Marshal.GetDelegateForFunctionPointer<PropertyOf>(property));
                }
            }
        }

        return null;
    }

    private static IntPtr? Export(IntPtr library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : null;
}
