namespace Core.Managers;

/// <summary>The experiment-code dialog (<c>ExpDialog</c>) that the settings panel opens.</summary>
public interface IExperimentDialog
{
    void Show();
}
