using System.Numerics;
using Engine;

/// <summary>
/// Stands in for the screens' flying gem icon until they assign theirs: the call is logged and the
/// gem is counted at once on the scene's gem counter, so that no gem the player picked up is lost.
/// </summary>
public sealed class UnavailableGemFlight : IGemFlight
{
    public void CreateAStarAndAnimate(Vector3 insPosition)
    {
        Log.Info("CanvasManager.CreateAStarAndAnimate is not available yet");
        var counter = SceneObject.FindFirst<GemCounter>();
        if (counter != null) counter.IncrementGemAndUpdateUI();
        else Log.Warning("No gem counter in the scene; the gem is not counted.");
    }
}
