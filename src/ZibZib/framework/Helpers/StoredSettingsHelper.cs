using System.Globalization;
using System.Text.Json;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Storage;

namespace ZibZib.Framework;

/// <summary>
/// Typed access to the stored settings: booleans as 1 and 0, 64-bit integers as decimal text, records as
/// compact JSON text. Every save writes the store at once.
/// </summary>
public static class StoredSettingsHelper
{
    private static SettingsStore Store => EngineHost.Current.Settings;

    public static bool LoadBool(string key, bool defaultValue)
    {
        StoredSettingsChecker.Instance.TestKey(key);
        return Store.HasKey(key) ? Store.GetInt(key) == 1 : defaultValue;
    }

    public static void SaveBool(string key, bool value) => SaveInt(key, value ? 1 : 0);

    public static int LoadInt(string key, int defaultValue)
    {
        StoredSettingsChecker.Instance.TestKey(key);
        return Store.GetInt(key, defaultValue);
    }

    public static void SaveInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    public static float LoadFloat(string key, float defaultValue)
    {
        StoredSettingsChecker.Instance.TestKey(key);
        return Store.GetFloat(key, defaultValue);
    }

    public static void SaveFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Save();
    }

    public static string LoadString(string key, string defaultValue)
    {
        StoredSettingsChecker.Instance.TestKey(key);
        return Store.GetString(key, defaultValue);
    }

    public static void SaveString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }

    /// <summary>The stored decimal text; a text that is not a whole number is logged and gives the default.</summary>
    public static long LoadLong(string key, long defaultValue)
    {
        StoredSettingsChecker.Instance.TestKey(key);
        if (!Store.HasKey(key)) return defaultValue;
        var text = Store.GetString(key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Stored value '{key}' is not a whole number; the default is used.");
        return defaultValue;
    }

    public static void SaveLong(string key, long value) => SaveString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored record, or a fresh one when the key is missing, empty or its text does not parse (logged).</summary>
    public static T LoadJson<T>(string key) where T : new()
    {
        var text = LoadString(key, "");
        if (string.IsNullOrEmpty(text)) return new T();
        try
        {
            return JsonDataHelper.FromJson<T>(text) ?? new T();
        }
        catch (JsonException)
        {
            Log.Warning($"Stored record '{key}' does not parse as {typeof(T).Name}; a fresh record is used.");
            return new T();
        }
    }

    public static void SaveJson<T>(T value, string key) => SaveString(key, JsonDataHelper.ToJson(value));

    public static void Remove(string key) => Store.DeleteKey(key);

    public static bool Exist(string key) => Store.HasKey(key);

    public static void RemoveAll() => Store.DeleteAll();
}
