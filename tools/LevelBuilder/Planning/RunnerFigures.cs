namespace LevelBuilder;

/// <summary>
/// The runner's figures that decide how far a roll goes, read from the runner itself so the
/// levels follow its tuning: speeds, consumption, the finishing thickness and how much a pickup
/// adds. The roll is the one a new player has (the first carpet scale level).
/// </summary>
public sealed record RunnerFigures
{
    /// <summary>Forward speed on the first platform, before any platform end.</summary>
    public float StartSpeed { get; init; }
    /// <summary>Forward speed after every plain platform end.</summary>
    public float PlatformSpeed { get; init; }
    /// <summary>Speed factor on a moving belt.</summary>
    public float BeltFactor { get; init; }
    /// <summary>Thickness used up per second.</summary>
    public float Consumption { get; init; }
    /// <summary>Thickness at which the run ends.</summary>
    public float FinishThickness { get; init; }
    public float StartThickness { get; init; }
    /// <summary>World width of the start roll.</summary>
    public float StartWidth { get; init; }
    /// <summary>Thickness one unit of pickup size adds.</summary>
    public float ThicknessPerPickup { get; init; }
    /// <summary>World width one unit of pickup size adds.</summary>
    public float WidthPerPickup { get; init; }

    public static RunnerFigures FromRunner()
    {
        var runner = new PlayerController();
        float figure = RunnerRigBuilder.CarpetScaleFigures[0];
        return new RunnerFigures
        {
            StartSpeed = runner.targetSpeed.Z,
            PlatformSpeed = PlayerController.PlatformSpeed,
            BeltFactor = runner.speedMulOnBelt,
            Consumption = runner.scaleYZDecAmount,
            FinishThickness = runner.gameFinishSize,
            StartThickness = figure / 10f,
            StartWidth = figure * figure / 10f * PlayerController.RollWidthPerScale,
            ThicknessPerPickup = runner.scaleYZIncAmount,
            WidthPerPickup = runner.scaleXIncAmount * PlayerController.RollWidthPerScale,
        };
    }
}
