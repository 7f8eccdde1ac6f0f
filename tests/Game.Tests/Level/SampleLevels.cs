namespace Game.Tests.Level;

/// <summary>Level texts the tests load: one piece and one object of every kind.</summary>
internal static class SampleLevels
{
    /// <summary>
    /// Every kind once. The track ends at z = 140 at height −2 (the ramp climbs 2, the drop falls 4);
    /// three checkpoints; a six-part strip 4 apart with a podium worth 12.
    /// </summary>
    public const string EveryKind = """
        {
          "version": 1,
          "number": 3,
          "name": "Every kind",
          "levelEndMultiplier": 1.5,
          "track": [
            { "kind": "platform", "length": 40 },
            { "kind": "ramp", "length": 10, "rise": 2 },
            { "kind": "hill", "length": 20, "peak": 3 },
            { "kind": "belt", "length": 10, "speed": 1.5 },
            { "kind": "singleRail", "length": 10, "x": 1 },
            { "kind": "doubleRails", "length": 10, "spacing": 2 },
            { "kind": "gap", "length": 10, "width": 4 },
            { "kind": "drop", "length": 30, "depth": 4 }
          ],
          "objects": [
            { "kind": "checkPoint", "z": 2 },
            { "kind": "carpet", "z": 20, "x": 1, "scaleMult": 0.2 },
            { "kind": "gem", "z": 25, "y": 0.5 },
            { "kind": "dress", "z": 30 },
            { "kind": "laser", "z": 35, "width": 8, "speed": 1, "travel": 2 },
            { "kind": "checkPoint", "z": 45 },
            { "kind": "shuriken", "z": 38, "x": -2 },
            { "kind": "wreckingBall", "z": 60, "enabledDelay": 0.5 },
            { "kind": "barrel", "z": 125, "useTrigger": true, "triggerZ": 112, "visibleAtStart": false },
            { "kind": "checkPoint", "z": 115 }
          ],
          "accessorySpot": { "x": 0, "y": 0.5, "z": 50 },
          "placements": [
            { "side": "left", "z": 30 },
            { "side": "right", "z": 60, "distance": 10, "height": 4, "aspects": [ 2, 1.5 ] }
          ],
          "levelEnd": { "count": 6, "spacing": 4, "podiumMultiplier": 12 }
        }
        """;

    public const float EveryKindEndZ = 140f;
    public const float EveryKindEndY = -2f;
}
