using Core.Level;

namespace LevelBuilder;

/// <summary>A level being made: its template, the track laid so far with its route, the runner's figures, its dice and how hard it is (0 … 1).</summary>
public sealed class LevelDraft
{
    public LevelDraft(int number, float difficulty, RunnerFigures figures)
    {
        Number = number;
        Difficulty = difficulty;
        Figures = figures;
        Dice = new LevelDice(number);
        Template = new LevelTemplate
        {
            Version = LevelTemplate.CurrentVersion,
            Number = number,
            Name = "Level " + number,
        };
        Track = new TrackComposer(Template);
    }

    public int Number { get; }
    public float Difficulty { get; }
    public RunnerFigures Figures { get; }
    public LevelDice Dice { get; }
    public LevelTemplate Template { get; }
    public TrackComposer Track { get; }

    public RollBudget Budget() => new(Template, Figures);

    /// <summary>Rounds authored figures to a tenth or a hundredth so the files read cleanly.</summary>
    public static float Round(float v, int digits = 2) => MathF.Round(v, digits);
}
