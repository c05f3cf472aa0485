namespace Engine;

/// <summary>Fetches one version of a bundle: from the cache in the data folder when it is there, else from its URL.</summary>
public sealed class BundleRequest
{
    private readonly string m_name;
    private readonly string m_file;
    private readonly HttpCall m_call;
    private readonly bool m_isCached;

    /// <exception cref="UriFormatException">The URL is not one that can be fetched.</exception>
    public BundleRequest(string url, UInt128 version, TimeSpan timeout)
    {
        m_name = NameOf(url);
        m_file = FileOf(url, version);
        m_isCached = File.Exists(m_file);
        m_call = new HttpCall(HttpMethod.Get, m_isCached ? FileUrl.Of(m_file) : url) { Timeout = timeout, MaxBytes = Bundle.MaxArchiveBytes }.Send();
    }

    public bool IsDone => m_call.IsDone;

    public float Progress => m_call.Progress;

    public bool HasFailed => IsDone && !m_call.IsSuccess;

    public string Error => HasFailed ? m_call.Message : "";

    public static string NameOf(string url) => url[(url.LastIndexOf('/') + 1)..];

    public static bool IsCached(string url, UInt128 version) => File.Exists(FileOf(url, version));

    public void Abort() => m_call.Abort();

    /// <summary>Opens what was fetched. Only a sound archive is cached, and a cached one that has gone bad is dropped.</summary>
    /// <exception cref="InvalidDataException">It is no sound bundle.</exception>
    /// <exception cref="IOException">It could not be cached.</exception>
    public Bundle Take()
    {
        try
        {
            var bundle = new Bundle(m_name, m_call.Data);
            if (!m_isCached)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(m_file)!);
                PrivateFile.Write(m_file, m_call.Data);
            }

            return bundle;
        }
        catch (InvalidDataException) when (m_isCached)
        {
            File.Delete(m_file);
            throw;
        }
    }

    public void ClearOtherCachedVersions()
    {
        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(m_file)!).Where(file => file != m_file))
        {
            File.Delete(file);
        }
    }

    // The name comes from a downloaded document: escaped and suffixed, it is always exactly one folder.
    private static string FileOf(string url, UInt128 version) =>
        Path.GetFullPath(Path.Combine(App.Current.DataFolder, "Bundles", $"{Uri.EscapeDataString(NameOf(url))}.bundle", $"{version:x32}.zip"));
}
