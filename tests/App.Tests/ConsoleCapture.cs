namespace App.Tests;

/// <summary>Runs code with the console's output and error streams captured (tests here run one at a time).</summary>
internal static class ConsoleCapture
{
    public static (int Code, string Out, string Error) Run(Func<int> action)
    {
        var oldOut = Console.Out;
        var oldError = Console.Error;
        var output = new StringWriter();
        var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            int code = action();
            return (code, output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
