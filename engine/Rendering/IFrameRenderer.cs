namespace Engine.Rendering;

/// <summary>Draws the loaded scenes; the window host provides one, the headless host none.</summary>
public interface IFrameRenderer
{
    void Draw();
}
