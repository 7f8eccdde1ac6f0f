using System.Numerics;
using Core.Ui;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Core.Managers;

public sealed partial class CanvasManager
{
    /// <summary>How much the counter's gem swells when an icon lands.</summary>
    public const float GemLandPunch = 1.3f;

    /// <summary>Icons made before play: a level's gems return to the pool only at its end panel, so this covers the richest level.</summary>
    public const int PrewarmedStars = 96;

    private Action<FlyingGemIcon>? iconArrived;
    private bool warnedNoCamera;

    /// <summary>A gem was collected at <paramref name="insPosition"/> (world): an icon flies from there to the gem counter.</summary>
    public void CreateAStarAndAnimate(Vector3 insPosition)
    {
        var icon = TakeStar();
        if (icon == null) return;
        unavaiableStars.Enqueue(icon);
        var target = gemPosition != null ? gemPosition.ScreenPosition : new Vector2(Device.ScreenWidth, Device.ScreenHeight);
        icon.Fly(ScreenPointOf(insPosition), target, iconArrived!);
    }

    /// <summary>Every icon in use goes back to the free queue, hidden; a flight under way ends without arriving.</summary>
    public void ResetAllStars()
    {
        while (unavaiableStars.Count > 0)
        {
            var icon = unavaiableStars.Dequeue();
            if (icon.IsDestroyed) continue;
            icon.Stop();
            icon.SceneObject.SetActive(false);
            avaiableStars.Enqueue(icon);
        }
    }

    /// <summary>Makes the free icons up front, so collecting gems during a run builds nothing.</summary>
    private void PrewarmStars()
    {
        if (gemIconTemplate == null || gemIconParent == null) return;
        while (avaiableStars.Count + unavaiableStars.Count < PrewarmedStars)
        {
            var icon = gemIconTemplate(gemIconParent);
            icon.SceneObject.SetActive(false);
            avaiableStars.Enqueue(icon);
        }
    }

    private FlyingGemIcon? TakeStar()
    {
        while (avaiableStars.Count > 0)
        {
            var free = avaiableStars.Dequeue();
            if (!free.IsDestroyed) return free;
        }
        if (gemIconTemplate == null || gemIconParent == null)
        {
            Log.Warning("CanvasManager has no gem icon template: the collected gem is not shown flying.");
            return null;
        }
        return gemIconTemplate(gemIconParent);
    }

    private Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        if (!warnedNoCamera)
        {
            warnedNoCamera = true;
            Log.Warning("CanvasManager found no main camera: gem icons start from the middle of the screen.");
        }
        return new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.5f);
    }

    private void StarArrived(FlyingGemIcon icon)
    {
        if (gemCounter == null) Log.Warning("CanvasManager has no GemCounter: the arrived gem is not counted.");
        gemCounter?.IncrementGemAndUpdateUI();
        if (gemPosition == null) return;
        var t = gemPosition.Transform;
        Tweens.Kill(t);
        t.LocalScale = new Vector3(GemLandPunch);
        t.ScaleTo(1f, 0.18f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
