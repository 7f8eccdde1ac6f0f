using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>
/// A hill: while the runner rides it, a ray cast straight down at the follow target's z finds
/// the hill surface and the runner's <c>playerOffset.y</c> follows it, so the roll rides the
/// curve. The ride ends when the follow target passes the hill's end: the offset goes back to
/// zero, so later platforms are ridden at their own height and a later hill below this one is
/// never measured against this one.
/// </summary>
public sealed class HillPlatform : Component
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>Ray origin, above the hill; its z follows the runner.</summary>
    public Transform? raycastTr;

    /// <summary>Layer mask of the hill surface.</summary>
    public int layer;

    /// <summary>The last ray hit.</summary>
    public RaycastHit hit;

    /// <summary>World z where the hill ends; the ride stops once the follow target is past it.</summary>
    public Transform? endPoint;

    private Routine? rideCor;
    private PlayerController? rider;
    private string? lastHitName;

    /// <summary>Whether a runner is riding the hill now.</summary>
    public bool IsRiding => rider != null;

    /// <summary>Starts (or restarts) the ride of <paramref name="playerController"/> over the hill.</summary>
    public void StartGoingOnHillPlatform(PlayerController playerController)
    {
        StopRoutine(rideCor);
        rider = playerController;
        rideCor = StartRoutine(StartRayToChangeOffset(playerController));
    }

    /// <summary>The ride: the first measurement at once, then one at the end of every frame.</summary>
    public System.Collections.IEnumerator StartRayToChangeOffset(PlayerController playerController)
    {
        if (raycastTr == null)
        {
            Log.Error($"Hill '{Name}' has no ray origin; the runner rides it flat.");
            rider = null;
            yield break;
        }
        bool first = true;
        while (true)
        {
            var follow = playerController.followTarget.Position;
            if (!first)
            {
                var origin = raycastTr.Position;
                raycastTr.Position = new Vector3(origin.X, origin.Y, follow.Z);
            }
            first = false;
            if (endPoint != null && follow.Z >= endPoint.Position.Z)
            {
                playerController.playerOffset.Y = 0f;
                rider = null;
                yield break;
            }
            if (Physics.Raycast(raycastTr.Position, Down, out hit, float.PositiveInfinity, layer))
            {
                NoteHit(hit.Collider!.Name);
                playerController.playerOffset.Y = hit.Point.Y - Transform.Position.Y;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>A level thrown away mid-hill must not leave the runner floating on the next one.</summary>
    protected override void OnDestroy()
    {
        if (rider != null) rider.playerOffset.Y = 0f;
        rider = null;
    }

    /// <summary>Names the surface the ray found, once per surface rather than every frame.</summary>
    private void NoteHit(string name)
    {
        if (ReferenceEquals(name, lastHitName)) return;
        lastHitName = name;
        Log.Info(name);
    }
}
