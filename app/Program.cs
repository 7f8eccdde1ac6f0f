namespace App;

/// <summary>The executable: reads the command line and runs the game; see <see cref="AppRunner"/>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("app: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            return options.Autoplay ? Autoplay.AutoplayRunner.Run(options) : AppRunner.Run(options);
        }
        catch (AppSetupException e)
        {
            Console.Error.WriteLine("app: " + e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        catch (Exception e)
        {
            // one line for the player (and the log file when the engine is up); no stack trace
            var line = OneLine(e);
            if (Engine.EngineRuntime.IsBooted && Engine.Log.EchoToConsole) Engine.Log.Error(line);
            else Console.Error.WriteLine("error: " + line);
            return 1;
        }
    }

    private static string OneLine(Exception e)
    {
        var text = e.Message.Replace('\r', ' ').Replace('\n', ' ');
        return e is InvalidOperationException or IOException or UnauthorizedAccessException ? text : e.GetType().Name + ": " + text;
    }
}
