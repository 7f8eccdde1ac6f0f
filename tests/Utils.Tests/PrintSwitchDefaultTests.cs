using System.Diagnostics;
using System.Runtime.Loader;
using Pelko = PELKO.Utils;

namespace Utils.Tests;

public sealed class PrintSwitchDefaultTests
{
    [Fact]
    public void GameSwitchIsOnInDebugBuildsAndOffInRelease()
    {
        var library = typeof(Pelko.Printer).Assembly;
        bool debugBuild = library.GetCustomAttributes(typeof(DebuggableAttribute), false)
            .OfType<DebuggableAttribute>()
            .Any(a => a.IsJITOptimizerDisabled);

        // Other tests flip the switch; a fresh copy of the library shows the value it starts with.
        var context = new AssemblyLoadContext("print-switch", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(library.Location).GetType("PELKO.Utils.Printer")!;
            Assert.Equal(debugBuild, (bool)fresh.GetProperty("PrintsOn")!.GetValue(null)!);
        }
        finally { context.Unload(); }
    }
}
