namespace LevelBuilder;

/// <summary>
/// Lays one beat of a level: a runway that brings the rider to the lane of a mechanic, then the
/// mechanic itself, sized by the level's difficulty. Lanes for rails and gaps are off the middle,
/// so a rider who does not steer misses them.
/// </summary>
public static class StretchMaker
{
    /// <summary>Keep the track within this height of the start, climbing or dropping back towards it.</summary>
    public const float HeightBand = 24f;

    private static readonly float[] WideLanes = { -3f, -2f, 0f, 2f, 3f };
    private static readonly float[] RailLanes = { 1.5f, 2f, 2.5f, 3f };
    private static readonly float[] DoubleRailLanes = { 1.5f, 2f, 2.5f };
    private static readonly float[] DropDepths = { 3f, 4f, 7f, 9f };

    /// <summary>A runway of <paramref name="runwayLength"/> and the beat's mechanic after it; a drop swaps in when the track climbed too high, a ramp when it fell too low.</summary>
    public static void Beat(LevelDraft draft, Mechanic mechanic, float runwayLength, bool rampAllowed = true)
    {
        var track = draft.Track;
        var dice = draft.Dice;
        float d = draft.Difficulty;
        if (mechanic == Mechanic.Ramp && track.EndY > HeightBand) mechanic = Mechanic.Drop;
        else if (mechanic == Mechanic.Drop && track.EndY < -HeightBand && rampAllowed) mechanic = Mechanic.Ramp;

        switch (mechanic)
        {
            case Mechanic.Drop:
                track.Runway(runwayLength, dice.Pick(WideLanes), dice.Pick(DropDepths));
                break;
            case Mechanic.Ramp:
                track.Runway(runwayLength, dice.Pick(WideLanes));
                float rampLength = Len(14f + 8f * d + dice.Range(0f, 4f));
                track.Ramp(rampLength, LevelDraft.Round(Math.Min(rampLength * 0.3f, 2f + 3f * d + dice.Range(0f, 1f)), 1));
                break;
            case Mechanic.Hill:
                track.Runway(runwayLength, dice.Pick(WideLanes));
                track.Hill(Len(26f + 14f * d + dice.Range(0f, 6f)), LevelDraft.Round(2f + 3f * d + dice.Range(0f, 1f), 1));
                break;
            case Mechanic.Belt:
                track.Runway(runwayLength, dice.Pick(WideLanes));
                track.Belt(Len(5f + 5f * d + dice.Range(0f, 2f)), LevelDraft.Round(1.5f + 2.5f * d, 1));
                break;
            case Mechanic.SingleRail:
                track.Runway(runwayLength, dice.Side() * dice.Pick(RailLanes));
                track.SingleRail(Len(16f + 20f * d + dice.Range(0f, 4f)));
                break;
            case Mechanic.DoubleRails:
                track.Runway(runwayLength, dice.Side() * dice.Pick(DoubleRailLanes));
                track.DoubleRails(Len(14f + 20f * d + dice.Range(0f, 4f)));
                break;
            case Mechanic.Gap:
                float width = GapWidth(d, dice);
                // the middle of the track lies well outside the bridge's limits
                float x = dice.Side() * Math.Min(5f - width * 0.5f, LevelDraft.Round(width * 0.5f + 0.9f + dice.Range(0f, 0.5f), 1));
                track.Runway(runwayLength, x);
                track.Gap(Len(14f + 18f * d + dice.Range(0f, 4f)), width);
                break;
        }
    }

    private static float GapWidth(float difficulty, LevelDice dice) => LevelDraft.Round(4f - 1.2f * difficulty + dice.Range(-0.2f, 0.2f), 1);

    private static float Len(float v) => MathF.Round(v);
}
