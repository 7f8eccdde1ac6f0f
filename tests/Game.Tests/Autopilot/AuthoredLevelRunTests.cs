using Core.Autopilot;
using Core.Level;

namespace Game.Tests.Autopilot;

/// <summary>A sample of the committed levels, from the lessons to the last, played by the autopilot from the main menu.</summary>
public sealed class AuthoredLevelRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(13)]
    [InlineData(27)]
    [InlineData(40)]
    public void The_autopilot_wins_the_level_on_the_strip(int level)
    {
        var scene = new AutopilotScene();
        scene.Parts.LevelManager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(level));
        scene.Runner.ResetPlayerController();

        var outcome = scene.PlayOnce(30000);

        Assert.NotNull(outcome);
        Assert.False(scene.Parts.LevelManager.level!.levelTemplate.IsFallback);
        Assert.True(outcome.Won, outcome.Cause);
        Assert.Equal(RunOutcome.LevelEnd, outcome.Cause);
        Assert.True(outcome.Multiplier >= 1);
        Assert.True(outcome.Gems > 0);
    }
}
