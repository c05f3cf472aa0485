using System.Runtime.InteropServices;

namespace Engine;

public enum Reachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}

/// <summary>
/// The machine the app runs on. This class is a machine without a desktop; a host provides a subclass to the app.
/// </summary>
public class Device
{
    private const string IdKey = "Device_Id";

    public static Device Current => App.Shared<Device>();

    /// <summary>A random id that is made once and stored.</summary>
    public static string Id
    {
        get
        {
            if (!Prefs.Has(IdKey))
            {
                Prefs.SetString(IdKey, Guid.NewGuid().ToString("N"));
            }

            return Prefs.GetString(IdKey);
        }
    }

    /// <summary>The system's language as a tag such as "en" or "zh-TW".</summary>
    public virtual string Language { get; set; } = "en";

    /// <summary>The kind of machine. Desktop systems have no portable name for their model.</summary>
    public virtual string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public virtual string Name => Environment.MachineName;

    /// <summary>The operating system and its version.</summary>
    public virtual string System => RuntimeInformation.OSDescription;

    /// <summary>The charge from 0 to 1, or -1 when it is not known.</summary>
    public virtual float BatteryLevel { get; set; } = -1;

    public virtual Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public virtual string Clipboard { get; set; } = "";

    /// <summary>Where pictures that the player keeps are saved: the system's picture folder, or one in the app's data.</summary>
    public virtual string PicturesFolder => Path.Combine(App.Current.DataFolder, "Pictures");

    /// <summary>Whether the screen is kept from going to sleep.</summary>
    public virtual bool KeepAwake { get; set; }

    /// <summary>
    /// Shows the system's open-file dialog. On the frame loop, <paramref name="picked"/> gets the path (null when the
    /// player cancels), or <paramref name="failed"/> runs when no dialog can open.
    /// </summary>
    public virtual void PickFile(IReadOnlyList<string> extensions, Action<string?> picked, Action failed) => App.Current.Post(failed);
}
