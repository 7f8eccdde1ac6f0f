/*
 * Checks that Time.TimeScale affects game-time waits and tweens but leaves their real-time
 * counterparts alone. Waiter runs one routine of each kind and stores the frame in which it
 * resumed, while tweens record theirs through callbacks; the headless host then advances a fixed
 * number of frames. Watcher covers condition-based waits, including one that throws.
 */
using System.Collections;
using Engine.Tests.Support;
using Engine.Tweening;

namespace Engine.Tests.Timing;

public sealed class TimeScaleTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// -1 stands for "not finished", since 0 is a valid frame number.
        /// </summary>
        public int GameWaitDoneAt = -1;
        public int RealWaitDoneAt = -1;

        public void Begin(float seconds)
        {
            StartRoutine(GameWait(seconds));
            StartRoutine(RealWait(seconds));
        }

        private IEnumerator GameWait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            GameWaitDoneAt = Time.FrameCount;
        }

        private IEnumerator RealWait(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealWaitDoneAt = Time.FrameCount;
        }
    }

    // 0.5 s waits and tweens in 0.125 s frames: real time takes 4 frames whatever the scale,
    // game time takes 0.5 / (0.125 * scale) frames.
    [Theory]
    [InlineData(0.1f, 40)]
    [InlineData(0.25f, 16)]
    [InlineData(1f, 4)]
    [InlineData(2f, 2)]
    public void GameTimeStretchesWithTheTimeScaleAndRealTimeDoesNot(float scale, int gameFrames)
    {
        var host = TestEngine.Boot();
        Time.TimeScale = scale;
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        waiter.Begin(0.5f);
        int gameTweenDoneAt = -1, realTweenDoneAt = -1;
        Tweens.To(0f, _ => { }, 1f, 0.5f).OnComplete(() => gameTweenDoneAt = Time.FrameCount);
        Tweens.To(0f, _ => { }, 1f, 0.5f).SetUpdate(realTime: true).OnComplete(() => realTweenDoneAt = Time.FrameCount);

        // Two spare frames let a late finish be recorded, so it fails with its actual frame
        // number.
        host.Run(gameFrames + 2);

        // frame numbers are counted from 0; the n-th frame has FrameCount n - 1
        Assert.Equal(3, waiter.RealWaitDoneAt);
        Assert.Equal(3, realTweenDoneAt);
        // Allows one frame of slack because scaled steps may not add up exactly: at scale 0.1 a
        // step is 0.0125, which has no exact binary form, so the 40-frame wait may end in frame 39
        // or 40.
        Assert.InRange(waiter.GameWaitDoneAt, gameFrames - 1, gameFrames);
        Assert.InRange(gameTweenDoneAt, gameFrames - 1, gameFrames);
    }

    [Fact]
    public void ZeroTimeScaleFreezesGameTimeOnly()
    {
        var host = TestEngine.Boot();
        Time.TimeScale = 0f;
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        waiter.Begin(0.5f);
        float game = 0f, real = 0f;
        Tweens.To(0f, v => game = v, 1f, 0.5f);
        Tweens.To(0f, v => real = v, 1f, 0.5f).SetUpdate(true);

        // A hundred frames are 12.5 s of real time, far beyond the 0.5 s waits, so anything still
        // pending is frozen rather than slow.
        host.Run(100);

        Assert.Equal(-1, waiter.GameWaitDoneAt);
        Assert.Equal(0f, game);
        Assert.Equal(3, waiter.RealWaitDoneAt);
        Assert.Equal(1f, real);
    }

    private sealed class Watcher : Component
    {
        public bool Resumed;

        public void Begin(Func<bool> condition) => StartRoutine(Wait(condition));

        private IEnumerator Wait(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Resumed = true;
        }
    }

    [Fact]
    public void ThrowingWaitConditionIsLoggedAndStopsOnlyItsRoutine()
    {
        var host = TestEngine.Boot();
        using var log = new LogCapture();
        var obj = new SceneObject("watcher");
        var bad = obj.AddComponent<Watcher>();
        // Both watchers share one object, so the failure of one must not stop its neighbour's
        // routine.
        var good = obj.AddComponent<Watcher>();
        int frames = 0;
        bad.Begin(() => throw new InvalidOperationException("bad condition"));
        // Counts its own evaluations and turns true on the third, which shows that the condition
        // keeps being polled after the other one threw.
        good.Begin(() => ++frames >= 3);

        host.Run(5);

        Assert.False(bad.Resumed);
        Assert.True(good.Resumed);
        Assert.Contains(log.Errors, e => e.Contains("bad condition"));
    }
}
