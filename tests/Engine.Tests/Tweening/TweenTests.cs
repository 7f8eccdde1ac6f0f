/*
 * Checks how tweens and sequences behave frame by frame: easing, delay, loops, pause, kill, handle
 * reuse and callbacks. A test boots its own host, creates tweens whose setters write to captured
 * locals or to a transform, advances time with host.Run and compares the result with hand-worked
 * values. The number of frames run is therefore part of what is expected. Because 0.125 is an
 * exact binary fraction, frame times add up without rounding and 0.5 s is reached exactly on the
 * fourth frame.
 */
using System.Numerics;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

// Frames are 0.125 s, so times below are whole numbers of frames.
public sealed class TweenTests
{
    [Fact]
    public void TweenWithoutEaseFollowsOutQuadAndCompletesOnceOnTheEndValue()
    {
        var host = TestEngine.Boot();
        float value = 0f;
        int completed = 0;
        var tween = Tweens.To(0f, v => value = v, 10f, 1f).OnComplete(() => completed++);

        host.Run(4);
        // With no SetEase call the curve is out-quad: at half time it gives 1 - (1 - 0.5)² = 0.75,
        // so the value is 7.5 where a linear tween would show 5.
        Assert.Equal(7.5f, value, 1e-4f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, tween.Elapsed, 1e-6f);

        host.Run(4);
        // Compared without a tolerance, because the last frame must deliver the end value itself,
        // not an interpolation close to it.
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        host.Run(4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DelayHoldsTheTweenAndTheStartIsReadWhenItEnds()
    {
        var host = TestEngine.Boot();
        float value = 2f;
        // The getter overload reads its start when the delay ends, not when the tween is made. Had
        // it kept the initial 2, the halfway value below would be 6 instead of 8.
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.Run(3);
        Assert.Equal(2f, value);
        value = 6f; // moved by someone else while the tween waits

        // This frame uses up the delay with no time left over, so the start is read as 6 and the
        // value does not move yet. Four more frames are half the duration: 6 + (10 - 6) × 0.5 = 8.
        host.Run(1);
        Assert.Equal(6f, value);
        host.Run(4);
        Assert.Equal(8f, value, 1e-5f);
        host.Run(4);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// A sample on a loop boundary shows the start of the next play, so Restart gives 0 at 0.5 s
    /// and 1 s and shows 1 only when no play follows. Yoyo turns round at the boundary, and
    /// Incremental starts a play where the previous one ended.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopCases() => new()
    {
        // Sampled every 0.25 s of a 0.5 s linear 0 -> 1 tween played 3 times.
        { LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 0f, 0.5f, 1f } },
        { LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f } },
        { LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f } },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsReplayTheTween(LoopType type, float[] expected)
    {
        var host = TestEngine.Boot();
        // Lies outside the range of the loop cases, so a setter that was not called would show in
        // the samples.
        float value = -1f;
        int completed = 0;
        var tween = Tweens.To(0f, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completed++);

        var seen = new float[expected.Length];
        for (int i = 0; i < expected.Length; i++)
        {
            host.Run(2);
            seen[i] = value;
        }

        Assert.Equal(expected, seen);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingUntilKilled()
    {
        var host = TestEngine.Boot();
        float value = 0f;
        var tween = Tweens.To(0f, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // These 102 frames last 12.75 s, which is 25 plays of 0.5 s and half of the next one, so
        // the value is 0.5 whichever way that play runs.
        host.Run(4 * 25 + 2); // 25 round trips and a quarter
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, value, 1e-3f);

        tween.Kill();
        host.Run(2);
        Assert.Equal(0.5f, value, 1e-3f);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillStopsWhereItStandsOrJumpsToTheEnd(bool complete, float expectedValue, int expectedCompletions)
    {
        var host = TestEngine.Boot();
        float value = 0f;
        int completed = 0;
        var tween = Tweens.To(0f, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Run(4);

        tween.Kill(complete);
        // Eight more frames go past the natural end at 1 s, so a tween that survived the kill
        // would have reached 10 and completed, and one completed by the kill could show a second
        // completion.
        host.Run(8);

        Assert.Equal(expectedValue, value, 1e-5f);
        Assert.Equal(expectedCompletions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillByTargetEndsOnlyThatTargetsTweens()
    {
        var host = TestEngine.Boot();
        var mover = new SceneObject("mover").Transform;
        var other = new object();
        float a = 0f, b = 0f;
        // The move is given no SetTarget call, yet Kill(mover) must find it, so transform tweens
        // take their transform as target. It stops after two frames at 8 × 0.25 = 2.
        mover.LocalMoveTo(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.To(0f, v => a = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(mover);
        var otherTween = Tweens.To(0f, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(other);
        host.Run(2);

        Tweens.Kill(mover);
        host.Run(2);

        Assert.Equal(2f, mover.LocalPosition.X, 1e-5f);
        Assert.Equal(0.25f, a, 1e-5f);
        Assert.Equal(0.5f, b, 1e-5f);
        Assert.True(otherTween.IsActive);

        // Completing through Kill writes the end value at once; no frame runs before the next
        // check.
        Tweens.Kill(other, complete: true);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void KillAllEndsEveryTween()
    {
        var host = TestEngine.Boot();
        var first = Tweens.To(0f, _ => { }, 1f, 1f);
        var call = Tweens.Delay(1f, () => throw new InvalidOperationException("must not run"));
        host.Run(1);

        Tweens.KillAll();
        host.Run(10);

        Assert.False(first.IsActive);
        Assert.False(call.IsActive);
        Assert.Equal(0, EngineRuntime.Current.Tweens.ActiveCount);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndEndsOnlyItsTween()
    {
        var host = TestEngine.Boot();
        using var log = new LogCapture();
        float value = 0f;
        // The throwing tween is created before the healthy one, so the value 0.25 after two frames
        // shows that its exception does not stop the other tween's updates.
        var bad = Tweens.To(0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = Tweens.To(0f, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        host.Run(2);

        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.25f, value, 1e-5f);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void TweenOfADestroyedObjectIsKilled()
    {
        var host = TestEngine.Boot();
        var obj = new SceneObject("doomed");
        int completed = 0;
        var tween = obj.Transform.ScaleTo(3f, 1f).OnComplete(() => completed++);
        host.Run(2);

        // Destroying the object kills the tween without completing it: OnComplete must stay silent
        // although the ten frames pass the tween's end.
        SceneObject.Destroy(obj);
        host.Run(10);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void AHandleKeptAfterItsTweenEndedCannotTouchTheTweenThatReusedIt()
    {
        var host = TestEngine.Boot();
        var old = Tweens.To(0f, _ => { }, 1f, 0.125f);
        host.Run(2); // ended and returned to the pool

        float value = 0f;
        var fresh = Tweens.To(0f, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        // The old handle must do nothing once its tween has ended. If Kill got through, the new
        // tween would jump to 1, and a delay or pause would hold it back; the 0.5 after four
        // frames rules out both.
        old.Kill(complete: true);
        old.SetDelay(5f).Pause();
        host.Run(4);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, value, 1e-5f);
    }

    [Fact]
    public void PausedTweenHoldsUntilPlayed()
    {
        var host = TestEngine.Boot();
        float value = 0f;
        var tween = Tweens.To(0f, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        host.Run(2);

        // Paused frames do not count towards elapsed time: two frames before and two after the
        // pause make 0.5, whatever passes in between. A paused tween is still active, only not
        // playing.
        tween.Pause();
        host.Run(4);
        Assert.Equal(0.25f, value, 1e-5f);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        host.Run(2);
        Assert.Equal(0.5f, value, 1e-5f);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        var host = TestEngine.Boot();
        int calls = 0;
        Tweens.Delay(0.5f, () => calls++);

        host.Run(3);
        Assert.Equal(0, calls);
        host.Run(1);
        Assert.Equal(1, calls);
        host.Run(8);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TransformTweensDriveTheirOwnPropertyOnly()
    {
        var host = TestEngine.Boot();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(0f, 10f, 0f);
        var t = new SceneObject("child", parent).Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);

        t.LocalMoveX(5f, 0.5f);
        // MoveY works in world space: with the parent at height 10, world 0 is local -10. It runs
        // in the same frames as LocalMoveX, so neither may write back an old value of the other's
        // axis, and Z must stay 3.
        t.MoveY(0f, 0.5f);
        t.LocalRotateTo(new Vector3(0f, 120f, 0f), 0.5f);
        t.ScaleTo(2f, 0.5f);
        host.Run(4);

        Assert.Equal(5f, t.LocalPosition.X, 1e-5f);
        Assert.Equal(-10f, t.LocalPosition.Y, 1e-4f);
        Assert.Equal(3f, t.LocalPosition.Z, 1e-5f);
        Assert.Equal(0f, t.Position.Y, 1e-4f);
        Assert.Equal(120f, t.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void SequencePlaysItsEntriesInTurn()
    {
        var host = TestEngine.Boot();
        float a = 0f, b = 0f;
        var events = new List<string>();
        // The timeline is a over 0 to 0.5 s with b joined at its start, the callback at 0.5 s, a
        // gap until 0.75 s, then the last tween until 1.25 s. Join does not lengthen it, since b
        // is shorter than a.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(0f, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.To(0f, v => b = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => events.Add($"half a={a}"))
            .AppendInterval(0.25f)
            .Append(Tweens.To(() => a, v => a = v, 3f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => events.Add("done"));
        Assert.Equal(1.25f, seq.Duration);

        host.Run(2);
        Assert.Equal((0.5f, 1f), (a, b));
        host.Run(4);
        Assert.Equal(1f, a);
        // The text is built when the callback runs, so "a=1" proves that the first tween's end
        // value is applied before the callback at the same time.
        Assert.Equal(new[] { "half a=1" }, events);
        // The last tween reads its start when its turn comes, so it goes from 1 to 3 and stands at
        // 2 halfway.
        host.Run(2);
        Assert.Equal(2f, a, 1e-5f);
        host.Run(2);
        Assert.Equal(3f, a);
        Assert.Equal(new[] { "half a=1", "done" }, events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void RestartingSequenceRewindsAndRunsItsCallbacksEachTime()
    {
        var host = TestEngine.Boot();
        float value = 0f;
        int calls = 0, completed = 0;
        Tweens.Sequence()
            .Append(Tweens.To(0f, v => value = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.To(1f, v => value = v, 4f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2)
            .OnComplete(() => completed++);

        // One play takes four frames, so the fifth is halfway through the first entry again. The
        // value 0.5 shows that the second entry no longer writes to the variable both share.
        host.Run(5); // 0.125 into the second play
        Assert.Equal(0.5f, value, 1e-5f);
        Assert.Equal(1, calls);
        host.Run(3);
        Assert.Equal(4f, value);
        Assert.Equal(2, calls);
        Assert.Equal(1, completed);
    }
    /// <summary>
    /// Both entries write the same variable, so on the way back only the one whose time span is
    /// current may set it. The backward samples mirror the forward ones: 4 is followed by 2.5,
    /// halfway down the 1 to 4 entry.
    /// </summary>
    [Fact]
    public void YoyoSequencePlaysItsTimelineBackwards()
    {
        var host = TestEngine.Boot();
        float value = -1f;
        Tweens.Sequence()
            .Append(Tweens.To(0f, v => value = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.To(1f, v => value = v, 4f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        var seen = new float[8];
        for (int i = 0; i < seen.Length; i++)
        {
            host.Step();
            seen[i] = value;
        }

        Assert.Equal(new[] { 0.5f, 1f, 2.5f, 4f, 2.5f, 1f, 0.5f, 0f }, seen);
    }
}
