/*
 * Forwards every call to the instance held in Store and keeps no other state, so replacing that
 * instance redirects all later calls.
 */
namespace Engine;

/// <summary>The game's access to the persistent preference store.</summary>
public static class Prefs
{
    /// <summary>
    /// Created with the class, so it is non-null before any assignment. Assigning another store,
    /// possible only inside the assembly, carries nothing over.
    /// </summary>
    public static PreferenceStore Store { get; internal set; } = new();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}
