namespace App;

/// <summary>The command line named something that can't be used (a data folder that can't be emptied); exit code 2.</summary>
public sealed class AppSetupException : Exception
{
    public AppSetupException(string message) : base(message) { }
}
