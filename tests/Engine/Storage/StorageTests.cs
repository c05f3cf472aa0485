/*
 * Checks that preferences, secrets, language and device id outlive the run that wrote them, and
 * what becomes of a damaged preferences file. A test instance works in its own temporary folder,
 * deleted with its contents afterwards, and a Driver opened on that folder plays one run of the
 * game.
 */
namespace Zint.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("zint-").FullName;

    private string PrefsFile => Path.Combine(m_folder, Prefs.FileName);

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void Values_secrets_language_and_device_id_survive_a_restart_in_an_owner_only_file()
    {
        string id;
        // No Step is called, so disposing the driver has to be enough to get the values onto disk.
        using (new Driver(m_folder, language: "zh-CN"))
        {
            Assert.Equal(Loc.TraditionalChinese, Loc.Language);
            Loc.Language = Loc.English;
            Prefs.SetInt("tab", 2);
            Prefs.SetFloat("volume", -12.5f);
            Secrets.Set("token", "open sesame");
            id = Device.Id;
        }

        using var restarted = new Driver(m_folder, language: "zh-CN");
        // The stored choice of English wins over the zh-CN that the restarted driver asks for.
        Assert.Equal((2, -12.5f, "open sesame", Loc.English, id), (Prefs.GetInt("tab"), Prefs.GetFloat("volume"), Secrets.Get("token"), Loc.Language, Device.Id));
        Assert.Equal("wrong type", Prefs.GetString("tab", "wrong type"));
        Assert.DoesNotContain("sesame", File.ReadAllText(PrefsFile));
        if (!OperatingSystem.IsWindows())
        {
            Assert.All(Directory.GetFiles(m_folder), file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(file)));
        }

        File.Delete(Path.Combine(m_folder, "secrets.key"));
        // Without its key file a stored secret reads as null instead of throwing.
        Assert.Null(Secrets.Get("token"));
    }

    [Theory]
    [InlineData("{\"tab\": 2")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    public void A_corrupt_file_is_set_aside(string content)
    {
        File.WriteAllText(PrefsFile, content);
        // The bad file must exist before the driver starts. Its content moves unchanged to a
        // ".corrupt" file, and saving carries on in a new one.
        using var game = new Driver(m_folder);
        Prefs.SetInt("fresh", 1);
        game.Step();

        Assert.Equal(content, File.ReadAllText(PrefsFile + ".corrupt"));
        Assert.Contains("\"fresh\":1", File.ReadAllText(PrefsFile));
    }
}
