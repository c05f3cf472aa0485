/*
 * Keeps preferences as one JSON object in memory and mirrors it to a file in the data folder. The
 * typed accessors work on a shared Store, which reads the file when it is constructed. A change
 * marks the Store as changed, and the end of a frame, an explicit Save or Dispose then writes the
 * whole object.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Small values that survive a restart. Changes reach the disk within half a second, and when the app ends.</summary>
public static class Prefs
{
    public const string FileName = "preferences.json";

    private static Store Current => App.Shared<Store>();

    public static bool Has(string key) => Current.Values.ContainsKey(key);

    public static string GetString(string key, string orElse = "") => Get(key, orElse);

    public static int GetInt(string key, int orElse = 0) => Get(key, orElse);

    public static float GetFloat(string key, float orElse = 0) => Get(key, orElse);

    public static void SetString(string key, string value) => Current.Set(key, value);

    public static void SetInt(string key, int value) => Current.Set(key, value);

    public static void SetFloat(string key, float value) => Current.Set(key, value);

    /// <summary>
    /// The |= keeps a change that is already pending, and removing an absent key marks nothing.
    /// </summary>
    public static void Delete(string key) => Current.IsChanged |= Current.Values.Remove(key);

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => Current.Save();

    /// <summary>
    /// An absent key, a null and a value that cannot be read as T all give orElse.
    /// </summary>
    private static T Get<T>(string key, T orElse) =>
        Current.Values[key] is JsonValue value && value.TryGetValue(out T? found) ? found : orElse;

    private sealed class Store : IDisposable
    {
        private const double SaveInterval = 0.5;

        private readonly string m_path = Path.Combine(App.Current.DataFolder, FileName);
        private double m_nextSave;

        public Store()
        {
            Values = Load();
            App.Current.FrameEnded += () =>
            {
                // Runs after each frame, but Save returns at once when nothing changed, so an idle
                // app writes nothing.
                if (Time.HasReached(m_nextSave))
                {
                    Save();
                }
            };
        }

        public JsonObject Values { get; }

        public bool IsChanged { get; set; }

        public void Set(string key, JsonNode value)
        {
            // Setting an equal value again leaves IsChanged alone and so costs no write.
            if (!JsonNode.DeepEquals(Values[key], value))
            {
                Values[key] = value;
                IsChanged = true;
            }
        }

        public void Save()
        {
            if (!IsChanged)
            {
                return;
            }

            m_nextSave = Time.Now + SaveInterval;
            try
            {
                PrivateFile.Write(m_path, System.Text.Encoding.UTF8.GetBytes(Values.ToJsonString()));
                // Cleared only once the write has succeeded, so a failed one stays pending.
                IsChanged = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The preferences could not be saved: {exception.Message}");
                // Replaces the half second set above, so a failing disk is retried and logged
                // every 30 seconds, not twice a second. A direct Save ignores this wait.
                m_nextSave = Time.Now + 30;
            }
        }

        public void Dispose() => Save();

        private JsonObject Load()
        {
            if (!File.Exists(m_path))
            {
                return [];
            }

            try
            {
                // Makes a repeated name fail here as a JsonException, which the catch below
                // handles, and not later when the object is first used.
                var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
                return JsonNode.Parse(File.ReadAllText(m_path), documentOptions: options) as JsonObject ?? throw new JsonException();
            }
            catch (JsonException)
            {
                // Moved away so that the next save cannot overwrite it; an earlier .corrupt file
                // is replaced.
                File.Move(m_path, m_path + ".corrupt", overwrite: true);
                Log.Warning("The preferences were unreadable and have been set aside.");
                return [];
            }
        }
    }
}
