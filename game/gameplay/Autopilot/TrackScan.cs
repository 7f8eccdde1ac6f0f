/*
 * Turns a level instance into three flat lists that the steering planner walks. Rescan empties the
 * lists, gathers the authored pieces under the level's object and sends each through Add, which
 * picks the pickup, hazard or stretch reader by the piece's type. The entries hold live components
 * and transforms, while stretch ends, sweep centres and hinge pivots are read once during the
 * scan. SteeringPlanner then writes its timing into these same entries on each plan, so a scan has
 * to come before planning.
 */
using Core.Level;
using Engine;
using Engine.Physics;

namespace Core.Autopilot;

using LevelInstance = Core.Level.Level;

/// <summary>
/// What the autopilot knows of the level being played: its obstacles, carpet pickups, gems and
/// rail and gap stretches, read from the level instance's authored pieces when the instance is
/// created. The entries keep live references, so moving obstacles are seen where they are.
/// </summary>
public sealed class TrackScan
{
    /// <summary>
    /// Scratch list, filled and emptied within one Rescan so that it holds no pieces of an old
    /// level.
    /// </summary>
    private readonly List<AuthoredPiece> pieces = new();

    public readonly List<ScannedHazard> hazards = new();
    public readonly List<ScannedPickup> pickups = new();
    public readonly List<ScannedStretch> stretches = new();

    /// <summary>The instance scanned last; a new instance (a load, a retry, a continue) is scanned afresh.</summary>
    public LevelInstance? Level { get; private set; }

    /// <summary>Reads <paramref name="level"/>; null empties the scan.</summary>
    public void Rescan(LevelInstance? level)
    {
        // Set before the null check, so a null level also clears the remembered instance. The same
        // instance passed twice is read again in full.
        Level = level;
        hazards.Clear();
        pickups.Clear();
        stretches.Clear();
        if (level == null) return;
        pieces.Clear();
        level.SceneObject.GetComponentsInChildren(pieces, includeInactive: true);
        for (int i = 0; i < pieces.Count; i++) Add(pieces[i]);
        pieces.Clear();
    }

    /// <summary>Gems collected in the scanned instance so far.</summary>
    public int CollectedGems()
    {
        // Recounted from the live collected flags on each call, so the count drops to 0 once the
        // lists are emptied.
        int n = 0;
        for (int i = 0; i < pickups.Count; i++)
            if (!pickups[i].carpet && pickups[i].collectable.collected) n++;
        return n;
    }

    /// <summary>
    /// A piece gives at most one entry: its placed object is tested before its track piece, and
    /// other types are ignored.
    /// </summary>
    private void Add(AuthoredPiece piece)
    {
        if (piece.placedObject is CarpetPickupObject carpet) AddPickup(piece, true, carpet.ScaleMult);
        else if (piece.placedObject is GemObject) AddPickup(piece, false, 0f);
        else if (piece.placedObject is LaserObject or ShurikenObject or WreckingBallObject or BarrelObject) AddHazard(piece);
        else if (piece.trackPiece is SingleRailPiece or DoubleRailsPiece or GapPiece) AddStretch(piece);
    }

    private void AddPickup(AuthoredPiece piece, bool carpet, float scaleMult)
    {
        var collectable = piece.SceneObject.GetComponentInChildren<Collectable>(includeInactive: true);
        if (collectable == null) return;
        // The collider may be null here; the planner then never marks the pickup as ahead, but a
        // gem still counts in CollectedGems.
        pickups.Add(new ScannedPickup
        {
            carpet = carpet,
            scaleMult = scaleMult,
            collectable = collectable,
            collider = collectable.GetComponent<Collider>(),
        });
    }

    private void AddHazard(AuthoredPiece piece)
    {
        var obstacle = piece.SceneObject.GetComponentInChildren<Obstacle>(includeInactive: true);
        var collider = obstacle?.GetComponent<Collider>();
        if (obstacle == null || collider == null) return;
        var hazard = new ScannedHazard
        {
            obstacle = obstacle,
            collider = collider,
            kind = obstacle switch
            {
                Laser => HazardKind.Laser,
                Shuriken => HazardKind.Shuriken,
                WreckingBall => HazardKind.WreckingBall,
                _ => HazardKind.Barrel,
            },
        };
        var sweep = obstacle.GetComponentInParent<SweepMotion>() ?? obstacle.GetComponentInChildren<SweepMotion>(includeInactive: true);
        if (sweep != null)
        {
            hazard.sweep = sweep.Transform;
            hazard.sweepTravel = sweep.travel;
            hazard.sweepDriver = sweep.GetComponent<Engine.Animation.Animator>();
            float phase = hazard.sweepDriver?.Phase ?? 0f;
            // Takes the current swing off the position to get the centre of the sweep: at x 5 with
            // travel 2 and phase 0.25 the sine is 1, so the centre is 3. Without an animator the
            // phase is 0 and the present x is the centre.
            hazard.sweepOriginX = sweep.Transform.Position.X - sweep.travel * MathF.Sin(phase * MathF.Tau);
        }
        hazard.body = obstacle switch
        {
            WreckingBall ball => ball.ballBody,
            Barrel barrel => barrel.barrelBody,
            _ => null,
        };
        var hinge = hazard.body?.GetComponent<HingeJoint>();
        // Only a hinge with no connected body gets a pivot, stored as a world point.
        if (hinge != null && hinge.ConnectedBody == null)
        {
            hazard.hasPivot = true;
            hazard.pivot = hinge.Transform.TransformPoint(hinge.Anchor);
        }
        hazards.Add(hazard);
    }

    private void AddStretch(AuthoredPiece piece)
    {
        // The kind comes from the component found on the piece itself; with none of the three, no
        // entry is added.
        var stretch = new ScannedStretch { startZ = piece.segment.StartZ, endZ = piece.segment.EndZ };
        if (piece.TryGetComponent<SingleRail>(out var single))
        {
            stretch.kind = StretchKind.SingleRail;
            stretch.rail = single.rail;
        }
        else if (piece.TryGetComponent<DoubleRails>(out var pair))
        {
            stretch.kind = StretchKind.DoubleRails;
            stretch.left = pair.leftRail;
            stretch.right = pair.rightRail;
        }
        else if (piece.TryGetComponent<GapPlatform>(out var gap))
        {
            stretch.kind = StretchKind.Gap;
            stretch.left = gap.leftLimit;
            stretch.right = gap.rightLimit;
        }
        else return;
        stretches.Add(stretch);
    }
}
