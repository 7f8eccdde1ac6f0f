/*
 * Checks the finger hint, which shows a press as a run of sprites, once or in a loop with a pause,
 * and fades out on Stop. Each test puts the tracer on a new canvas and steps one frame before
 * animating, by which time the sprite list is filled. The tests then sample the image after each
 * host frame or look at its state after a stop, telling sprites apart by reference.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using PELKO.Utils;

namespace Game.Tests.Screens;

public sealed class FingerTracerTests
{
    /// <summary>
    /// The image starts fully transparent and without a sprite, so whatever a test sees later was
    /// put there by the tracer.
    /// </summary>
    private static FingerTracerUi Finger(Component canvas)
    {
        var image = UiBuilder.Image("Finger", canvas, null, Color.White.WithAlpha(0f));
        var finger = image.SceneObject.AddComponent<FingerTracerUi>();
        finger.fingerImage = image;
        return finger;
    }

    [Fact]
    public void APressRunsTheFramesInAndOutAndRestsOnTheFirst()
    {
        using var h = new Flow.FlowHarness();
        var finger = Finger(UiBuilder.Canvas());
        h.Host.Run(1);
        Assert.Equal(FingerFrames.Count, finger.fingerSprites.Count);

        var spot = new Vector2(200f, 300f);
        finger.Animate(spot, loop: false);
        var seen = new List<Sprite>();
        for (int i = 0; i < 60; i++)
        {
            h.Host.Run(1);
            var sprite = finger.fingerImage!.Sprite!;
            if (seen.Count == 0 || !ReferenceEquals(seen[^1], sprite)) seen.Add(sprite);
        }

        var frames = finger.fingerSprites;
        // With frames 0, 1, 2 the expected order is 1, 2, 1, 0: in to the last, then back out
        // without repeating it. The leading 0 is missing because the first sample, one frame after
        // Animate, already shows frame 1.
        Assert.Equal(frames.Skip(1).Concat(Enumerable.Reverse(frames).Skip(1)), seen);
        Assert.Equal(spot, finger.fingerImage!.RectTransform.ScreenPosition);
        Assert.Equal(1f, finger.fingerImage.Color.A, 3);
    }

    [Fact]
    public void ALoopingPressComesBackAfterItsPause()
    {
        using var h = new Flow.FlowHarness();
        var finger = Finger(UiBuilder.Canvas());
        h.Host.Run(1);
        finger.Animate(new Vector2(50f, 50f), loop: true);
        var pressed = finger.fingerSprites[^1];
        int presses = 0;
        Sprite? last = null;
        for (int i = 0; i < 120; i++)
        {
            h.Host.Run(1);
            var sprite = finger.fingerImage!.Sprite;
            // Counts the change into the last sprite, so a press that stays on it for several
            // frames is counted once.
            if (ReferenceEquals(sprite, pressed) && !ReferenceEquals(last, pressed)) presses++;
            last = sprite;
        }
        Assert.Equal(2, presses);
        Assert.True(finger.IsAnimating);
    }

    [Fact]
    public void StoppingTwiceFadesOutOnceAndThenDoesNothing()
    {
        using var h = new Flow.FlowHarness();
        var finger = Finger(UiBuilder.Canvas());
        h.Host.Run(1);
        finger.Animate(Vector2.Zero, loop: true);
        h.Host.Run(20);

        finger.Stop();
        // The tween count is taken after the first Stop has started the fade. An unchanged count
        // after the second Stop shows that it added no other fade.
        int tweens = h.Runtime.Tweens.ActiveCount;
        finger.Stop();
        Assert.Equal(tweens, h.Runtime.Tweens.ActiveCount);
        h.Host.Run(10);

        Assert.False(finger.IsAnimating);
        Assert.Equal(0f, finger.fingerImage!.Color.A, 3);
    }
}
