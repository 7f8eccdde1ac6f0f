using System.Numerics;
using Core.Managers;
using Core.Ui;
using Engine;
using Engine.Physics;

namespace Core.Autopilot;

/// <summary>
/// Plays the game through the pointer a player uses. On the main menu it drags on the drag area
/// to start the level; while the runner rides it holds the finger down and moves it sideways, to
/// where the planner wants the roll, or against the tilt on a single rail; on the end panels it
/// taps the next-level or try-again button. Each run's end is reported through <see cref="RunEnded"/>.
/// The engine's input must read from <see cref="input"/>.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Frames between look-ups of scene parts that are not there yet.</summary>
    public const int LookupInterval = 20;
    /// <summary>Pixels the menu drag travels, a few per frame, to pass the drag threshold.</summary>
    public const float MenuDragDistance = 36f;
    public const float MenuDragStep = 6f;
    /// <summary>Frames a menu drag may take before the finger is lifted and the drag tried again.</summary>
    public const int MenuDragPatience = 90;
    /// <summary>Frames to wait after a tap before pressing anything again.</summary>
    public const int TapCooldown = 30;

    /// <summary>The pointer it drives.</summary>
    public ScriptedInput input = new();

    /// <summary>False: it starts levels and taps the panels but never steers (a straight run).</summary>
    public bool steering = true;

    /// <summary>Raised on the frame a run ends.</summary>
    public event Action<RunOutcome>? RunEnded;

    private readonly TrackScan scan = new();
    private readonly SteeringPlanner planner = new();
    private readonly RunWatch watch = new();
    private readonly ScreenDriver screens = new();
    private PointerHand hand = null!;

    private PlayerController? runner;
    private LevelManager? levels;
    private CanvasManager? canvas;
    private DataManager? data;
    private Collider? rollCollider, riderCollider;
    private Rigidbody? rollBody;
    private ContactRecorder? rollContacts, riderContacts;
    private int nextLookup;
    private int menuDragFrame = -1;
    private int quietUntil;

    public TrackScan Scan => scan;
    public PlayerController? Runner => runner;

    protected override void Awake() => hand = new PointerHand(input);

    protected override void Update()
    {
        hand.Tick();
        FindParts();
        if (runner == null) return;
        var level = levels?.lastCreatedLevel;
        if (!ReferenceEquals(level, scan.Level)) scan.Rescan(level);

        var outcome = watch.Observe(runner, scan, rollBody, rollContacts, riderContacts, data?.Player.levelId ?? 0);
        if (outcome != null)
        {
            RunEnded?.Invoke(outcome);
            if (IsDestroyed) return;
        }
        if (runner.canMove) Ride(runner);
        else Screens();
    }

    private void Ride(PlayerController r)
    {
        menuDragFrame = -1;
        if (hand.Busy) return;
        if (!hand.IsHeld)
        {
            hand.Hold(ScreenCentre());
            return;
        }
        if (!steering) return;
        if (r.checkSingleRailRot)
        {
            Balance(r);
            return;
        }
        if (!r.horiziontalMoveable)
        {
            // Onto a single rail: bring the drag back to the touch-down point so the balance starts level.
            if (r.lastSingleRail != null && !r.fixTransform && !r.kicked) hand.MoveX(r.firstPressPos.X);
            return;
        }
        var roll = RollState.Read(r, rollCollider, riderCollider);
        float target = planner.Plan(roll, scan);
        SteeringDrive.Steer(r, hand, target, roll);
    }

    private void Balance(PlayerController r)
    {
        float x = r.firstPressPos.X + RailBalancer.Drag(r);
        if (PointerHand.OnScreen(x)) hand.MoveX(x);
        else hand.Reanchor(ScreenCentre());
    }

    private void Screens()
    {
        if (hand.Busy || Time.FrameCount < quietUntil) return;
        var c = canvas;
        if (c != null)
        {
            if (ScreenDriver.Shown(c.levelCompletedParent) && (TapLabelled(c.levelCompletedParent!.SceneObject, LevelEndBuilder.NextLevelText)
                || TapLabelled(c.levelCompletedParent.SceneObject, LevelEndBuilder.NoThanksText))) return;
            if (ScreenDriver.Shown(c.levelFailedParent) && TapLabelled(c.levelFailedParent!.SceneObject, LevelEndBuilder.TryAgainText)) return;
            if (c.dragToControlGO != null && MenuDrag(c.dragToControlGO)) return;
        }
        menuDragFrame = -1;
        if (hand.IsHeld) hand.Lift();
    }

    private bool TapLabelled(SceneObject panel, string label)
    {
        if (!screens.TryFindButton(panel, label, out var at)) return false;
        hand.Tap(at);
        quietUntil = Time.FrameCount + TapCooldown;
        menuDragFrame = -1;
        return true;
    }

    /// <summary>Presses on the drag area and drags a little, as a player starts a level.</summary>
    private bool MenuDrag(SceneObject area)
    {
        if (menuDragFrame < 0)
        {
            if (!ScreenDriver.TryFindArea(area, out var at)) return false;
            if (hand.IsHeld)
            {
                hand.Lift();
                return true;
            }
            hand.Hold(at);
            menuDragFrame = 0;
            return true;
        }
        if (!area.ActiveInHierarchy) return false;
        menuDragFrame++;
        if (menuDragFrame > MenuDragPatience)
        {
            hand.Lift();
            menuDragFrame = -1;
            return true;
        }
        var start = area.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
        hand.Hold(start + new Vector2(MathF.Min(MenuDragDistance, menuDragFrame * MenuDragStep), 0f));
        return true;
    }

    private static Vector2 ScreenCentre() => new(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.5f);

    /// <summary>Takes the game scene's parts once they exist, and again after a scene load replaced them.</summary>
    private void FindParts()
    {
        if (runner != null && runner.IsDestroyed) Forget();
        if (levels != null && levels.IsDestroyed) levels = null;
        if (canvas != null && canvas.IsDestroyed) canvas = null;
        if (data != null && data.IsDestroyed) data = null;
        if (runner != null && levels != null && canvas != null && data != null) return;
        if (Time.FrameCount < nextLookup) return;
        nextLookup = Time.FrameCount + LookupInterval;
        levels ??= SceneObject.FindFirst<LevelManager>();
        canvas ??= SceneObject.FindFirst<CanvasManager>();
        data ??= SceneObject.FindFirst<DataManager>();
        if (runner == null && SceneObject.FindFirst<PlayerController>() is { } found) Take(found);
    }

    private void Take(PlayerController found)
    {
        runner = found;
        var roll = found.scaleCenter.SceneObject;
        var rider = found.playerAnimatorContoller.SceneObject;
        rollCollider = roll.GetComponent<Collider>();
        rollBody = roll.GetComponent<Rigidbody>();
        riderCollider = rider.GetComponent<Collider>();
        rollContacts = roll.GetComponent<ContactRecorder>() ?? roll.AddComponent<ContactRecorder>();
        riderContacts = rider.GetComponent<ContactRecorder>() ?? rider.AddComponent<ContactRecorder>();
        watch.Reset();
    }

    private void Forget()
    {
        runner = null;
        rollCollider = riderCollider = null;
        rollBody = null;
        rollContacts = riderContacts = null;
        scan.Rescan(null);
        watch.Reset();
    }
}
