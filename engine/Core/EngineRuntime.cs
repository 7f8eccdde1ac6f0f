/*
 * Boots the engine and drives each frame in a fixed order. A host calls Boot, then Frame
 * repeatedly, and Quit at the end. Frame sets the clocks and input, runs physics steps, starts and
 * update hooks, then layout and drawing, and only afterwards destroys queued objects and compacts
 * the component list. Time, Input, Log, Prefs and Resources are static, so only one runtime can be
 * current at a time.
 */
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// One run of the engine: scenes, live components, routines, tweens, physics and UI, stepped one
/// frame at a time by a host. Booting a new runtime resets every shared facility.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    /// <summary>
    /// Scaled time not yet simulated; below one fixed step once RunFixedSteps returns.
    /// </summary>
    private float fixedAccumulator;

    public static EngineRuntime Current => current ?? throw new InvalidOperationException("The engine has not been booted.");
    public static bool IsBooted => current != null;

    public SceneManager Scenes { get; } = new();
    public RoutineScheduler Routines { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public UiSystem Ui { get; } = new();
    internal BehaviourList Behaviours { get; } = new();
    public string? DataDirectory { get; }
    public bool IsQuitting { get; private set; }

    private EngineRuntime(EngineOptions options) => DataDirectory = options.DataDirectory;

    public static EngineRuntime Boot(EngineOptions options)
    {
        // Shuts the old run down before the shared state is reset. This raises no quit hooks;
        // those come only from Quit.
        current?.Shutdown();
        Time.Reset();
        Device.Reset();
        Rng.Seed(options.Seed);
        Log.EchoToConsole = options.LogToConsole;
        Input.Reset(options.Input ?? new ScriptedInput());
        Resources.Root = options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "data");
        if (options.DataDirectory != null)
        {
            Directory.CreateDirectory(options.DataDirectory);
            Log.OpenFile(Path.Combine(options.DataDirectory, "logs", "game.log"));
            Prefs.Store = new PreferenceStore(Path.Combine(options.DataDirectory, "prefs.json"));
        }
        else
        {
            Log.OpenFile(null);
            Prefs.Store = new PreferenceStore();
        }
        current = new EngineRuntime(options);
        return current;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Frame(float deltaSeconds, IFrameRenderer? renderer = null)
    {
        // Negative time counts as zero. Only the scaled delta is capped, and the cap comes before
        // the time scale: a 2 s hitch with a 0.1 s maximum and scale 0.5 gives 0.05 s scaled but 2
        // s unscaled.
        float unscaled = Math.Max(0f, deltaSeconds);
        float scaled = Math.Min(unscaled, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.UnscaledDeltaTime = unscaled;
        Time.SetScaledDelta(scaled);
        Time.TimeSinceStart += scaled;
        Time.UnscaledTime += unscaled;
        Time.RealtimeSinceStartup += unscaled;

        Input.Sample();
        Ui.RoutePointer();
        // Runs before RunStarts, so a component gets its first FixedUpdate no earlier than the
        // frame after its Start.
        RunFixedSteps(scaled);
        RunStarts();
        RunHook(HookMask.Update);
        // Routines and tweens move things after Update, so LateUpdate sees their results, and
        // layout and drawing see those of LateUpdate.
        Routines.Tick();
        Tweens.Tick();
        RunHook(HookMask.LateUpdate);
        Ui.Layout();
        renderer?.Draw();
        Routines.TickEndOfFrame();
        // Queued objects are torn down only after drawing, so hooks earlier in the frame can still
        // reach them.
        FlushDestroys();
        Scenes.EndOfFrame();
        // Compacting shifts indices, so it must wait until no loop is walking the list; it also
        // closes the holes left by the destroys above.
        Behaviours.Compact();
        Time.FrameCount++;
    }

    /// <summary>
    /// Spends the saved-up time in whole steps: with a 0.02 s step, a 0.05 s frame runs two and
    /// carries 0.01 s over.
    /// </summary>
    private void RunFixedSteps(float scaled)
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += scaled;
        int guard = 0;
        while (fixedAccumulator >= step && guard++ < 32)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            RunHook(HookMask.FixedUpdate);
            Physics.Step(step);
            Time.InFixedStep = false;
            Time.FixedTime += step;
        }
        // After 32 steps in one frame the rest is dropped, so a slow frame can't build up a
        // growing backlog.
        if (guard >= 32) fixedAccumulator = 0f;
    }

    /// <summary>
    /// The pending list is swapped out first, so components added by a Start wait for the next
    /// frame.
    /// </summary>
    private void RunStarts()
    {
        var pending = Behaviours.TakePendingStart();
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            // A component that was re-added before starting can be queued twice; the Started test
            // prevents a second Start.
            if (!c.Live || c.Started) continue;
            // Set before the call, so a Start that throws isn't retried and the component still
            // gets its later hooks.
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Report(c, "Start", e); }
        }
    }

    private void RunHook(HookMask hook)
    {
        // The count is taken once, so components added by a hook are not visited in this pass.
        // Removed ones leave null, which keeps the other indices valid.
        int count = Behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = Behaviours[i];
            if (c == null || !c.Started || (c.Hooks & hook) == 0) continue;
            // Caught per component, so one failing hook doesn't stop the rest.
            try
            {
                switch (hook)
                {
                    case HookMask.Update: c.Update(); break;
                    case HookMask.LateUpdate: c.LateUpdate(); break;
                    case HookMask.FixedUpdate: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { Report(c, hook.ToString(), e); }
        }
    }

    internal static void Report(Component c, string hook, Exception e) =>
        Log.Error($"{c.GetType().Name}.{hook} on '{c.Name}' failed: {e.GetType().Name}: {e.Message}");

    internal void QueueDestroy(SceneObject obj) => destroyObjects.Add(obj);
    internal void QueueDestroy(Component c) => destroyComponents.Add(c);

    /// <summary>
    /// Components go before objects. Both loops re-read Count, so an object queued while components
    /// are removed is still handled here, but a component queued during the object loop waits for
    /// the next flush.
    /// </summary>
    private void FlushDestroys()
    {
        for (int i = 0; i < destroyComponents.Count; i++)
        {
            var c = destroyComponents[i];
            if (!c.IsDestroyed && c.SceneObject != null) c.SceneObject.RemoveComponentNow(c);
        }
        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++) destroyObjects[i].DestroyNow();
        destroyObjects.Clear();
    }

    /// <summary>Tells every live component that the app went to the background or came back.</summary>
    public void SetPaused(bool paused)
    {
        // Unlike RunHook, this also reaches components that haven't started yet.
        int count = Behaviours.Count;
        for (int i = 0; i < count; i++) Behaviours[i]?.OnApplicationPause(paused);
    }

    /// <summary>Ends the run: quit hooks, then every scene is torn down.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        // Set before the hooks run, so a hook that calls Quit again returns at once.
        IsQuitting = true;
        int count = Behaviours.Count;
        for (int i = 0; i < count; i++) Behaviours[i]?.OnApplicationQuit();
        Quitting?.Invoke();
    }

    /// <summary>Raised once when the run ends.</summary>
    public event Action? Quitting;

    private void Shutdown()
    {
        Physics.Dispose();
        Log.OpenFile(null);
    }
}
