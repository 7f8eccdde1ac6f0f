/*
 * Checks ParticleEmitter's pool limit, lifetime, emission rate, gravity, change over life, seeding
 * and allocation. Each test boots the engine first, then builds its emitter with Make, which needs
 * a SceneObject to hold the component. Time advances either through Step on the emitter itself or,
 * in the rate test, through whole runtime frames.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace App.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Emission is off, so particles come from Burst alone until a test turns it on, and zero
    /// variation makes them die at exactly 1 s.
    /// </summary>
    private static ParticleEmitter Make()
    {
        var obj = new SceneObject("Sparks");
        var e = obj.AddComponent<ParticleEmitter>();
        e.Emitting = false;
        e.MaxParticles = 50;
        e.Lifetime = 1f;
        e.LifetimeVariation = 0f;
        return e;
    }

    [Fact]
    public void BurstsFillThePoolAndParticlesDieAfterTheirLifetime()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var e = Make();
        e.Burst(30);
        Assert.Equal(30, e.AliveCount);
        e.Burst(40);
        Assert.Equal(50, e.AliveCount); // the pool is full; the rest are dropped
        e.Step(0.5f);
        Assert.Equal(50, e.AliveCount);
        // The total age is now 0.5 + 0.6 = 1.1 s, past the 1 s lifetime.
        e.Step(0.6f);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void RateEmitsSteadilyAndGravityPullsDown()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var e = Make();
        e.Emitting = true;
        e.Rate = 30f;
        e.Speed = 0f;
        e.SpeedVariation = 0f;
        e.Gravity = new Vector3(0, -10f, 0);
        // 30 frames of 1/60 s make 0.5 s, and at 30 per second that is 15 particles; the range
        // allows one either way for rounding.
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        Assert.InRange(e.AliveCount, 14, 16);
        // With no starting speed, gravity is what moves them, so none may rise above the emitter's
        // height of 0.
        foreach (var p in e.Particles) Assert.True(p.Position.Y <= 0f);
        Assert.True(e.Particles[0].Velocity.Y < 0f);
    }

    [Fact]
    public void SizeAndColourChangeOverLife()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var e = Make();
        e.StartSize = 1f;
        e.EndSize = 0f;
        e.StartColor = Color.White;
        e.EndColor = Color.Black.WithAlpha(0f);
        Assert.Equal(0.5f, e.SizeAt(0.5f), 4);
        Assert.Equal(0.5f, e.ColorAt(0.5f).R, 4);
        Assert.Equal(0f, e.ColorAt(1f).A, 4);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var a = Make();
        var b = Make();
        // The seed is set before the burst, so that both emitters draw their particles from the
        // same sequence.
        a.Seed = 9;
        b.Seed = 9;
        a.Burst(10);
        b.Burst(10);
        a.Step(0.1f);
        b.Step(0.1f);
        for (int i = 0; i < 10; i++) Assert.Equal(a.Particles[i].Position, b.Particles[i].Position);
    }

    [Fact]
    public void SteppingDoesNotAllocate()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var e = Make();
        e.Emitting = true;
        e.Rate = 200f;
        e.MaxParticles = 256;
        // Two seconds of warm-up bring the count to a steady 200 or so (200 per second for 1 s),
        // so that first-use allocations fall before the measurement.
        for (int i = 0; i < 120; i++) e.Step(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            e.Step(1f / 60f);
            if (i % 100 == 0) e.Burst(20);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
