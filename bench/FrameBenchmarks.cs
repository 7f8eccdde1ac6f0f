/*
 * Measures the cost of one engine frame with no host or window driving it. Setup boots a runtime,
 * fills it with spinning objects, endless tweens and waiting routines, and runs it past its
 * start-up; the benchmark then advances that same runtime by one 60 Hz step per call. State
 * carries over between calls, so the load has to keep itself running.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>One headless frame of a busy scene: 200 objects, 50 running tweens, 20 routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineRuntime runtime = null!;

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// One instance serves every pass of the loop, so waiting creates no new object each time.
        /// </summary>
        private readonly WaitForSeconds pause = new(0.05f);
        public int Ticks;

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                yield return pause;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        for (int i = 0; i < 200; i++)
        {
            var obj = new SceneObject("object " + i);
            // Ten columns by twenty rows: object 57 stands at x 7, z 5.
            obj.Transform.Position = new Vector3(i % 10, 0f, i / 10);
            obj.AddComponent<Spinner>();
            if (i < 20) obj.AddComponent<Ticker>();
            if (i < 50)
            {
                var t = obj.Transform;
                // Durations run from 0.5 to 0.99 seconds, so the tweens drift apart, and endless
                // loops keep all 50 alive while measuring.
                Tweens.To(0f, v => t.LocalScale = new Vector3(1f + v), 1f, 0.5f + i * 0.01f)
                    .SetLoops(-1, LoopType.Yoyo)
                    .SetTarget(t);
            }
        }
        // Two simulated seconds, longer than the longest tween leg, so first-time work stays out
        // of the measurement.
        for (int i = 0; i < 120; i++) runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public void HeadlessFrame() => runtime.Frame(1f / 60f);
}
