using System.Runtime.InteropServices;

namespace Zint.Practice;

/// <summary>
/// Unicode's canonical forms, from the system's ICU. The runtime runs without its own globalisation data, and there
/// <see cref="string.Normalize()"/> gives the text back as it is; so does this where the system has no ICU.
/// </summary>
internal static class Normalizer
{
    private static readonly Lazy<Icu?> Library = new(Icu.Load);

    /// <summary>Composed (NFC): a letter and its accent as one character wherever there is one.</summary>
    public static string Compose(string text) => Library.Value is { } icu ? icu.Normalize(icu.Nfc, text) : text;

    /// <summary>Decomposed (NFD): every letter apart from its marks, the marks in their canonical order.</summary>
    public static string Decompose(string text) => Library.Value is { } icu ? icu.Normalize(icu.Nfd, text) : text;

    private sealed class Icu(IntPtr nfc, IntPtr nfd, Icu.NormalizeText normalize)
    {
        private const int BufferOverflow = 15;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl, CharSet = CharSet.Unicode)]
        public delegate int NormalizeText(IntPtr normalizer, string source, int length,
            [Out] char[] destination, int capacity, ref int status);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate IntPtr GetInstance(ref int status);

        public IntPtr Nfc => nfc;

        public IntPtr Nfd => nfd;

        public string Normalize(IntPtr form, string text)
        {
            if (text.Length == 0)
            {
                return text;
            }

            // A decomposed text is seldom more than three times as long; ICU says how long when it is.
            var capacity = text.Length * 3;
            while (true)
            {
                var buffer = new char[capacity];
                var status = 0;
                var length = normalize(form, text, text.Length, buffer, capacity, ref status);
                if (status == BufferOverflow)
                {
                    capacity = length;
                    continue;
                }

                // A failure (text that is not well-formed) leaves it as it is; the checks that follow refuse what they must.
                return status <= 0 ? new string(buffer, 0, length) : text;
            }
        }

        // Linux names its functions after the library's version; Windows and macOS do not.
        public static Icu? Load()
        {
            IEnumerable<(string Name, string Suffix)> candidates =
            [
                ("icu.dll", ""), ("libicucore.dylib", ""), ("/usr/lib/libicucore.A.dylib", ""),
                .. Enumerable.Range(50, 50).Reverse().Select(version => ($"libicuuc.so.{version}", $"_{version}")),
            ];
            foreach (var (name, suffix) in candidates)
            {
                if (NativeLibrary.TryLoad(name, out var library)
                    && NativeLibrary.TryGetExport(library, "unorm2_getNFCInstance" + suffix, out var getNfc)
                    && NativeLibrary.TryGetExport(library, "unorm2_getNFDInstance" + suffix, out var getNfd)
                    && NativeLibrary.TryGetExport(library, "unorm2_normalize" + suffix, out var normalize))
                {
                    var (nfcStatus, nfdStatus) = (0, 0);
                    var nfc = Marshal.GetDelegateForFunctionPointer<GetInstance>(getNfc)(ref nfcStatus);
                    var nfd = Marshal.GetDelegateForFunctionPointer<GetInstance>(getNfd)(ref nfdStatus);
                    if (nfcStatus <= 0 && nfdStatus <= 0 && nfc != IntPtr.Zero && nfd != IntPtr.Zero)
                    {
                        return new Icu(nfc, nfd, Marshal.GetDelegateForFunctionPointer<NormalizeText>(normalize));
                    }
                }
            }

            return null;
        }
    }
}
