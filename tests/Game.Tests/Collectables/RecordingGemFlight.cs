using System.Numerics;

namespace Game.Tests.Collectables;

/// <summary>Records the gem icons sent to the screens.</summary>
internal sealed class RecordingGemFlight : IGemFlight
{
    public readonly List<Vector3> Flights = new();
    public void CreateAStarAndAnimate(Vector3 insPosition) => Flights.Add(insPosition);
}
