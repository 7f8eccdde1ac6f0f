namespace Engine;

/// <summary>Where pointer and keys come from: the window, or a script in headless runs.</summary>
public interface IInputSource
{
    void Sample(ref InputFrame frame);
    bool IsKeyHeld(Key key);
}
