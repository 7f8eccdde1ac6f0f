/*
 * Turns a parsed level template into a list of readable problems, collecting as many as it can in
 * one pass instead of stopping at the first. Validate runs the steps and owns the error list; the
 * helpers append to it and return nothing. The track is checked first, because object, holder and
 * accessory positions are measured against the end of the TrackLayout built from it. Float limits
 * go through Range, which words the message, and F, which formats the numbers.
 */
using System.Globalization;

namespace Core.Level;

/// <summary>
/// Checks a parsed template against the ranges of the format. Each problem is one line naming
/// the field by its JSON path, e.g. "track[3].length: 0 is out of range (0, 1000]".
/// </summary>
public static class LevelTemplateValidator
{
    /// <summary>All problems found; empty when the template is good.</summary>
    public static List<string> Validate(LevelTemplate template)
    {
        var errors = new List<string>();
        // A wrong version is recorded but does not end the run, so the remaining fields are still
        // checked against the current limits.
        if (template.Version != LevelTemplate.CurrentVersion)
            errors.Add($"version: {template.Version} is not supported (this game reads version {LevelTemplate.CurrentVersion})");
        if (template.Number < 0) errors.Add($"number: {template.Number} must not be negative");
        Range(errors, "levelEndMultiplier", template.LevelEndMultiplier, 0f, LevelTemplateLimits.MaxLevelEndMultiplier, lowOpen: true);

        ValidateTrack(template, errors);
        if (template.Objects == null) errors.Add("objects: must be a list (use [] for none)");
        if (template.Placements == null) errors.Add("placements: must be a list (use [] for none)");
        // TrackLayout.Of and the loops below dereference these three lists, so a null one ends the
        // run here. The levelEnd and accessorySpot checks are then skipped, and their problems
        // show up only once the lists are present.
        if (errors.Count > 0 && (template.Track == null || template.Objects == null || template.Placements == null)) return errors;

        // The layout sums the raw lengths, even ones already reported, so one bad length can cause
        // follow-on errors. Lengths 10 and -4 give an EndZ of 6, and an object at z 8 is then
        // reported too.
        var layout = TrackLayout.Of(template);
        // Pieces that each respect MaxPieceLength can still add up to too long a track, so the sum
        // has its own limit.
        if (layout.EndZ > LevelTemplateLimits.MaxTrackLength)
            errors.Add($"track: total length {F(layout.EndZ)} is longer than {F(LevelTemplateLimits.MaxTrackLength)}");
        ValidateObjects(template, layout, errors);
        ValidatePlacements(template, layout, errors);
        if (template.AccessorySpot is { } spot) ValidatePoint(errors, "accessorySpot", spot.X, spot.Y, spot.Z, layout);
        ValidateLevelEnd(template.LevelEnd, errors);
        return errors;
    }

    private static void ValidateTrack(LevelTemplate template, List<string> errors)
    {
        var track = template.Track;
        // Remembers the count on entry, so the height check at the end depends on track errors
        // alone and still runs when, say, the version is wrong.
        int before = errors.Count;
        if (track == null) { errors.Add("track: must be a list of pieces"); return; }
        if (track.Count == 0) errors.Add("track: needs at least one piece");
        if (track.Count > LevelTemplateLimits.MaxTrackPieces) errors.Add($"track: {track.Count} pieces, at most {LevelTemplateLimits.MaxTrackPieces}");
        for (int i = 0; i < track.Count; i++)
        {
            var piece = track[i];
            string p = $"track[{i}]";
            if (piece == null) { errors.Add($"{p}: must be a piece object, not null"); continue; }
            Range(errors, p + ".length", piece.Length, 0f, LevelTemplateLimits.MaxPieceLength, lowOpen: true);
            Range(errors, p + ".x", piece.X, -LevelTemplateLimits.MaxAbsX, LevelTemplateLimits.MaxAbsX);
            // An absent y means the piece continues at the previous end height, so there is
            // nothing to check here; the resulting height is covered by the layout pass below.
            if (piece.Y is { } y) Range(errors, p + ".y", y, -LevelTemplateLimits.MaxAbsY, LevelTemplateLimits.MaxAbsY);
            // Width belongs to the shared base class, so it is tested apart from the switch, which
            // picks only one concrete kind. The rail pieces do not derive from WideTrackPiece and
            // have no width.
            if (piece is WideTrackPiece wide) Range(errors, p + ".width", wide.Width, 0f, LevelTemplateLimits.MaxWidth, lowOpen: true);
            switch (piece)
            {
                case DropPiece drop:
                    Range(errors, p + ".depth", drop.Depth, 0f, LevelTemplateLimits.MaxDepth, lowOpen: true);
                    // TrackLayout.Of computes a drop's height as the previous end minus its depth
                    // and ignores y, so a y given here would silently have no effect.
                    if (drop.Y != null) errors.Add($"{p}.y: a drop takes its height from \"depth\"; leave \"y\" out");
                    break;
                case RampPiece ramp:
                    Range(errors, p + ".rise", ramp.Rise, 0f, LevelTemplateLimits.MaxRise, lowOpen: true);
                    break;
                case HillPiece hill:
                    Range(errors, p + ".peak", hill.Peak, 0f, LevelTemplateLimits.MaxPeak, lowOpen: true);
                    break;
                case BeltPiece belt:
                    Range(errors, p + ".speed", belt.Speed, 0f, LevelTemplateLimits.MaxBeltSpeed, lowOpen: true);
                    break;
                case SingleRailPiece rail:
                    Range(errors, p + ".rotationLimit", rail.RotationLimit, 0f, LevelTemplateLimits.MaxRotationLimit, lowOpen: true);
                    break;
                case DoubleRailsPiece rails:
                    Range(errors, p + ".spacing", rails.Spacing, LevelTemplateLimits.MinRailSpacing, LevelTemplateLimits.MaxRailSpacing);
                    break;
            }
        }
        // The count test keeps track[^1] from indexing an empty list, and a null last entry was
        // already reported in the loop.
        if (track.Count > 0 && track[^1] != null && track[^1] is not (PlatformPiece or DropPiece))
            errors.Add($"track[{track.Count - 1}]: the last piece must be a platform or a drop (the strip follows it), not a {track[^1].Kind}");
        if (errors.Count == before)
        {
            // Heights accumulate along the chain, so values that are fine one by one can still
            // leave the range: two ramps rising 4 and 5 from height 0 end at 9. A hill ends at its
            // starting height, so its peak does not count here.
            var layout = TrackLayout.Of(template);
            foreach (var s in layout.Segments)
                if (MathF.Abs(s.EndY) > LevelTemplateLimits.MaxAbsY)
                    errors.Add($"track[{s.Index}]: ends at height {F(s.EndY)}, outside ±{F(LevelTemplateLimits.MaxAbsY)}");
        }
    }

    private static void ValidateObjects(LevelTemplate template, TrackLayout layout, List<string> errors)
    {
        var objects = template.Objects;
        if (objects.Count > LevelTemplateLimits.MaxObjects) errors.Add($"objects: {objects.Count} objects, at most {LevelTemplateLimits.MaxObjects}");
        // Null entries skip the switch, so only real checkpoint objects are counted.
        int checkPoints = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            string p = $"objects[{i}]";
            if (o == null) { errors.Add($"{p}: must be an object, not null"); continue; }
            ValidatePoint(errors, p, o.X, o.Y, o.Z, layout);
            switch (o)
            {
                case CheckPointObject:
                    checkPoints++;
                    break;
                case CarpetPickupObject carpet:
                    Range(errors, p + ".scaleMult", carpet.ScaleMult, 0f, LevelTemplateLimits.MaxScaleMult, lowOpen: true);
                    break;
                case LaserObject laser:
                    Range(errors, p + ".width", laser.Width, 0f, LevelTemplateLimits.MaxWidth, lowOpen: true);
                    // Speed and travel include 0, unlike width: a laser may stand still but must
                    // have some size.
                    Range(errors, p + ".speed", laser.Speed, 0f, LevelTemplateLimits.MaxObstacleSpeed);
                    Range(errors, p + ".travel", laser.Travel, 0f, LevelTemplateLimits.MaxTravel);
                    break;
                case ShurikenObject shuriken:
                    Range(errors, p + ".speed", shuriken.Speed, 0f, LevelTemplateLimits.MaxObstacleSpeed);
                    Range(errors, p + ".travel", shuriken.Travel, 0f, LevelTemplateLimits.MaxTravel);
                    break;
                case WreckingBallObject ball:
                    Range(errors, p + ".enabledDelay", ball.EnabledDelay, 0f, LevelTemplateLimits.MaxDelay);
                    Range(errors, p + ".ropeLength", ball.RopeLength, 0f, LevelTemplateLimits.MaxRopeLength, lowOpen: true);
                    break;
                case BarrelObject barrel:
                    Range(errors, p + ".enabledDelay", barrel.EnabledDelay, 0f, LevelTemplateLimits.MaxDelay);
                    Range(errors, p + ".force", barrel.Force, 0f, LevelTemplateLimits.MaxForce);
                    if (barrel.UseTrigger && barrel.TriggerZ == null) errors.Add($"{p}.triggerZ: required when \"useTrigger\" is true");
                    // A triggerZ that is present is checked even when useTrigger is false.
                    if (barrel.TriggerZ is { } tz) Range(errors, p + ".triggerZ", tz, 0f, layout.EndZ);
                    break;
            }
        }
        if (checkPoints == 0) errors.Add("objects: needs at least one checkPoint (the first is where the runner starts)");
    }

    private static void ValidatePlacements(LevelTemplate template, TrackLayout layout, List<string> errors)
    {
        var list = template.Placements;
        if (list.Count > LevelTemplateLimits.MaxPlacements) errors.Add($"placements: {list.Count} holders, at most {LevelTemplateLimits.MaxPlacements}");
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            string p = $"placements[{i}]";
            if (h == null) { errors.Add($"{p}: must be an object, not null"); continue; }
            if (h.Side != AdPlacementHolderRecord.Left && h.Side != AdPlacementHolderRecord.Right)
                errors.Add($"{p}.side: \"{h.Side}\" must be \"left\" or \"right\"");
            Range(errors, p + ".z", h.Z, 0f, layout.EndZ);
            Range(errors, p + ".distance", h.Distance, 0f, LevelTemplateLimits.MaxPlacementDistance, lowOpen: true);
            Range(errors, p + ".height", h.Height, -LevelTemplateLimits.MaxObjectHeight, LevelTemplateLimits.MaxObjectHeight);
            // Aspects are optional; a null or empty list adds no error. A bad entry is named by
            // both indexes, as in placements[2].aspects[0].
            if (h.Aspects != null)
                for (int k = 0; k < h.Aspects.Count; k++)
                    Range(errors, $"{p}.aspects[{k}]", h.Aspects[k], 0f, 20f, lowOpen: true);
        }
    }

    private static void ValidateLevelEnd(LevelEndRecord? end, List<string> errors)
    {
        if (end == null) { errors.Add("levelEnd: must be an object"); return; }
        // The lower bound 1 is included, so 0 is rejected and a single part is accepted.
        if (end.Count < 1 || end.Count > LevelTemplateLimits.MaxStripCount)
            errors.Add($"levelEnd.count: {end.Count} is out of range [1, {LevelTemplateLimits.MaxStripCount}]");
        Range(errors, "levelEnd.spacing", end.Spacing, 0f, LevelTemplateLimits.MaxStripSpacing, lowOpen: true);
        if (end.PodiumMultiplier < 1 || end.PodiumMultiplier > LevelTemplateLimits.MaxMultiplier)
            errors.Add($"levelEnd.podiumMultiplier: {end.PodiumMultiplier} is out of range [1, {LevelTemplateLimits.MaxMultiplier}]");
        Range(errors, "levelEnd.width", end.Width, 0f, LevelTemplateLimits.MaxWidth, lowOpen: true);
        Range(errors, "levelEnd.approach", end.Approach, 0f, LevelTemplateLimits.MaxApproach);
    }

    private static void ValidatePoint(List<string> errors, string p, float x, float y, float z, TrackLayout layout)
    {
        // z must lie on the track, both ends included. y is limited by itself, without adding the
        // surface height at z.
        Range(errors, p + ".z", z, 0f, layout.EndZ);
        Range(errors, p + ".x", x, -LevelTemplateLimits.MaxAbsX, LevelTemplateLimits.MaxAbsX);
        Range(errors, p + ".y", y, -LevelTemplateLimits.MaxObjectHeight, LevelTemplateLimits.MaxObjectHeight);
    }

    private static void Range(List<string> errors, string path, float value, float min, float max, bool lowOpen = false)
    {
        // NaN and the infinities fail first. The upper bound is included, while lowOpen excludes
        // the lower one: with (0, 20], 20 passes and 0 fails. The message shows the same choice
        // through its opening bracket.
        bool ok = float.IsFinite(value) && (lowOpen ? value > min : value >= min) && value <= max;
        if (!ok) errors.Add($"{path}: {F(value)} is out of range {(lowOpen ? "(" : "[")}{F(min)}, {F(max)}]");
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on any machine. Only the text is rounded to
    /// three decimals, so 20.0004 fails a limit of 20 yet is printed as 20.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
