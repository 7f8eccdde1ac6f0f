/*
 * Sends a message through Write to the console, if echo is on, and to the log file, if one is
 * open, then raises Written. A shared lock keeps lines from different threads whole and stops
 * OpenFile from swapping the file during a write.
 */
namespace Engine;

/// <summary>Info, warning and error lines to the console and to the log file in the data folder.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Every line written, for tests and the debug console.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (EchoToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(message);
                else Console.Error.WriteLine(level == LogLevel.Warning ? "warning: " + message : "error: " + message);
            }
            if (file != null)
            {
                file.Write(level switch { LogLevel.Warning => "W ", LogLevel.Error => "E ", _ => "I " });
                file.WriteLine(message);
            }
        }
        // Raised outside the lock, so a slow handler doesn't hold up logging on other threads.
        Written?.Invoke(level, message);
    }

    internal static void OpenFile(string? path)
    {
        lock (Gate)
        {
            // Closing first ends the old file even when path is null; if opening then fails with
            // an IOException, file stays null and logging goes on without it.
            file?.Dispose();
            file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Append keeps lines from earlier runs, and AutoFlush passes on each write at
                // once.
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine("error: log file couldn't be opened: " + e.Message);
            }
        }
    }

    internal static void ClearListeners() => Written = null;
}
