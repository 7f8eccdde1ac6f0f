namespace Utils.Tests;

/// <summary>A record shaped like the prediction's country table, read by the JSON reader tests.</summary>
public sealed class CountryRecord
{
    public string[] countries = Array.Empty<string>();
    public int version;
}
