namespace Core.Managers;

/// <summary>The experiment-code dialog (<c>ExpDialog</c>, Part 7.2) that the settings panel opens.</summary>
public interface IExperimentDialog
{
    void Show();
}
