/*
 * Pins down the order in which a frame calls component hooks, routines and tweens. Recorder
 * appends a name to its Calls list from each hook and from its routine, and the tests compare the
 * whole list after a few host steps. In the second test the tween's callback writes to the same
 * list, which places it among the hooks. Code that relies on this order will notice if either
 * expected list has to change.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start()
        {
            Calls.Add("Start");
            // The routine runs up to its first yield inside this call, so Routine:first is logged
            // before the first Update.
            StartRoutine(Steps());
        }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Steps()
        {
            Calls.Add("Routine:first");
            yield return null;
            Calls.Add("Routine:next");
            // Resumes later in the same frame, after LateUpdate, whereas yielding null waits for
            // the next frame's turn after Update.
            yield return WaitForEndOfFrame.Instance;
            Calls.Add("Routine:end");
        }
    }

    [Fact]
    public void HooksRoutinesAndLateUpdateRunInFrameOrder()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var host = new HeadlessHost(runtime);
        var obj = new SceneObject("probe");
        var rec = obj.AddComponent<Recorder>();
        // Both hooks run inside AddComponent, before any frame; Start waits for the first step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);

        host.Step();
        host.Step();
        // Destruction is deferred: the object still gets Update and LateUpdate in the next step,
        // and then OnDisable and OnDestroy.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Start", "Routine:first", "Update", "LateUpdate",
            "Update", "Routine:next", "LateUpdate", "Routine:end",
            "Update", "LateUpdate", "OnDisable", "OnDestroy",
        }, rec.Calls);
    }

    [Fact]
    public void TweensStepBetweenRoutinesAndLateUpdate()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var host = new HeadlessHost(runtime);
        var obj = new SceneObject("probe");
        var rec = obj.AddComponent<Recorder>();
        // At 10 s it cannot finish within the test, so it can end here just because its target is
        // destroyed.
        var tween = Tweens.To(0f, _ => { }, 1f, 10f).SetTarget(rec).OnUpdate(() => rec.Calls.Add("Tween"));

        host.Step();
        host.Step();
        SceneObject.Destroy(obj);
        host.Step();
        // One frame beyond the destruction, to show that the tween adds no further entry.
        host.Step();

        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Start", "Routine:first", "Update", "Tween", "LateUpdate",
            "Update", "Routine:next", "Tween", "LateUpdate", "Routine:end",
            "Update", "Tween", "LateUpdate", "OnDisable", "OnDestroy",
        }, rec.Calls);
        Assert.False(tween.IsActive);
    }
}
