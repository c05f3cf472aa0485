namespace Zint.Ui;

/// <summary>One bundle to load: its URL on every content host, and its version.</summary>
public sealed class ABInfo
{
    public required string[] urls { get; init; }

    public required UInt128 hash { get; init; }

    public LoadBundleType bundleType { get; set; }

    public bool isLoaded { get; set; }

    public string bundleName => urls is [var first, ..] ? BundleRequest.NameOf(first) : "";
}
