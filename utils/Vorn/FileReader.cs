using Utils.Shared;

namespace VornSdk.Api.Utils;

/// <summary>Reads authored JSON records from the resources. Never throws.</summary>
public static class FileReader
{
    /// <summary>
    /// Loads the resource <paramref name="folder"/>/<paramref name="filename"/> (every ".json" removed
    /// from the name) and deserialises it as T. A JSON format error logs
    /// "&lt;color=red&gt;JSON ERROR&lt;/color&gt; occured - " + message, any other error (a missing resource
    /// included) "&lt;color=red&gt;ERROR&lt;/color&gt; occured - " + message; both return default.
    /// </summary>
    public static T? GetDataFromFile<T>(string filename, string folder) =>
        JsonResourceReader.GetDataFromFile<T>(filename, folder);
}
