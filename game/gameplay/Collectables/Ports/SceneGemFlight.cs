using System.Numerics;
using Core.Managers;
using Engine;

/// <summary>
/// The gem flight of the scene's screens: the icon is sent by the scene's <c>CanvasManager</c>.
/// Without screens in the scene the call is logged and the gem is counted at once on the scene's
/// gem counter, so that no gem the player picked up is lost.
/// </summary>
public sealed class SceneGemFlight : IGemFlight
{
    public void CreateAStarAndAnimate(Vector3 insPosition)
    {
        var screens = SceneObject.FindFirst<CanvasManager>();
        if (screens != null)
        {
            screens.CreateAStarAndAnimate(insPosition);
            return;
        }
        Log.Info("CanvasManager.CreateAStarAndAnimate is not available yet");
        var counter = SceneObject.FindFirst<GemCounter>();
        if (counter != null) counter.IncrementGemAndUpdateUI();
        else Log.Warning("No gem counter in the scene; the gem is not counted.");
    }
}
