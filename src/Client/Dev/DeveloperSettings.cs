namespace Zint.Dev;

/// <summary>The account and the sample values that the developer panels use. A host provides its own to the app.</summary>
public sealed record DeveloperSettings
{
    public static DeveloperSettings Current => App.Shared<DeveloperSettings>();

    public string Phone { get; init; } = "";

    public string Password { get; init; } = "";

    /// <summary>A chat message enciphered under <see cref="CipherKey"/>, which protects nothing else.</summary>
    public string CipherText { get; init; } = "pNQWQLzogIq67t0rtwVM40h5e3Lv81Y9iyB7/Gyy7KNNFfkgWXNekqyzKexSHj0oLH2F2vZYXDhvjAkbEaKCoxMm"
        + "hxyF/1nPvdeVIJB8IS2aK3G5nhOLNJKl1uh5y5ug42/DlRMdXM+aIjSFFbQwVyneB0aIvIm482F6Zjck3Ew=";

    public string CipherKey { get; init; } = "8d3f1c5a7b9e20464f6a1d3c5e7f9b0213579bdf02468ace1122334455667788";

    public string SampleText { get; init; } = "abcdefghijklmnopqrstuvwxyz0123456789";

    public string SampleKey { get; init; } = "sample-key-16-ch";

    public string SampleIv { get; init; } = "123";
}
