namespace PrefsKillWriter;

/// <summary>The keys and the counter-stamped long text the writer stores; the kill test checks against it.</summary>
public static class LongText
{
    public const string CounterKey = "counter";
    public const string TextKey = "long";

    public static string For(int counter) => counter + ":" + new string((char)('a' + counter % 26), 4096);
}
