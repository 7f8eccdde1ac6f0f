using System.Numerics;
using Core.Managers;
using Engine;
using Engine.Physics;
using Engine.Tweening;

/// <summary>The roll's size: start size by carpet scale level, growth, consumption, cuts and the level-end run-out.</summary>
public sealed partial class PlayerController
{
    /// <summary>World width of an unscaled roll per unit of x scale; the roll's ends sit at ± half of it.</summary>
    public const float RollWidthPerScale = 0.1541666f;

    /// <summary>A laser closer than this to the roll's centre line (in the roll's own frame) throws the rider.</summary>
    public const float ThrowOffDistance = 0.02f;

    /// <summary>Sparks thrown when a cut throws the rider off.</summary>
    public const int LaserTouchBurst = 40;

    /// <summary>Forward speed on the level-end strip.</summary>
    public const float StripSpeed = 37.5f;

    public float scaleXIncAmount = 4f;
    public float scaleYZIncAmount = 1f;
    /// <summary>Thickness used up per second; changed by the run-out, restored by the resets.</summary>
    public float scaleYZDecAmount = 0.06f;
    public float decSpeedStart;
    /// <summary>Thickness at or below which the run ends.</summary>
    public float gameFinishSize = 0.3f;
    public bool canDecreaseYZSize = true;
    public Vector3 startScale;
    public Vector3 tempScaleVector;
    public Vector3 lastCheckPointScale;
    public bool carpetExpTester;
    public PArticleAligner pArticleAligner = null!;
    public List<SceneObject> createdCarpets = new();
    /// <summary>Builds the copy of the roll that a cut leaves behind.</summary>
    public CarpetPieceTemplate carpetPieceTemplate = null!;

    /// <summary>The run-out plan rides to this far past the podium's last carpet centre.</summary>
    public const float PodiumOvershoot = 4f;
    public const float RunOutStartSpeed = 3f;
    public const float RunOutSpeedUpDuration = 0.1f;

    private Routine? shrinkCor;
    private float runOutArrivalSpeed, runOutRate, runOutMult, runOutPodiumZ;
    private bool runOutWillPass;
    private Action<float> onRunOutSpeed = null!;
    private Action onRunOutAtSpeed = null!;

    /// <summary>Recomputes the start size from the carpet scale level and shows that level's roll model.</summary>
    public void UpdateStartScale()
    {
        if (carpetScales.Count == 0) return;
        var first = carpetScales[0];
        for (int i = 0; i < carpetScales.Count; i++) carpetScales[i].model?.SetActive(false);
        var sel = SelectedCarpetScale();
        sel.model?.SetActive(true);
        float thickness = sel.xValue / 10f;
        startScale = new Vector3(first.xValue * sel.xValue / 10f, thickness, thickness);
    }

    /// <summary>Relative size bonus of the current carpet scale level over the first.</summary>
    public float GetScaleDiff()
    {
        if (carpetScales.Count == 0) return 0f;
        float first = carpetScales[0].xValue;
        return (SelectedCarpetScale().xValue - first) / first;
    }

    private CarpetScale SelectedCarpetScale()
    {
        int index = DataManager.GetCarpetScaleLevel() - 1;
        return index >= 0 && index < carpetScales.Count ? carpetScales[index] : carpetScales[^1];
    }

    /// <summary>Grows the roll at once by <paramref name="mult"/> units of pickup size.</summary>
    public void IncreaseSize(float mult)
    {
        var s = scaleCenter.LocalScale;
        tempScaleVector = new Vector3(s.X + scaleXIncAmount * mult, s.Y + scaleYZIncAmount * mult, s.Z + scaleYZIncAmount * mult);
        scaleCenter.LocalScale = tempScaleVector;
    }

    /// <summary>Per-second consumption; true when the roll is used up.</summary>
    private bool ConsumeRoll()
    {
        if (canDecreaseYZSize)
        {
            float used = scaleYZDecAmount * Time.DeltaTime;
            tempScaleVector.Y -= used;
            tempScaleVector.Z -= used;
        }
        return tempScaleVector.Z <= gameFinishSize;
    }

    /// <summary>Splits the roll at the laser; the cut-off piece stays behind where it was cut.</summary>
    public void Cut(SceneObject laser)
    {
        float sx = scaleCenter.LocalScale.X;
        float x = scaleCenter.InverseTransformPoint(laser.Transform.Position).X;

        var piece = carpetPieceTemplate(scaleCenter, Transform);
        DisarmPiece(piece);
        createdCarpets.Add(piece);

        float w = sx / 2f + MathF.Abs(x) * (sx / 2f) / leftXBorder.LocalPosition.X;
        var rollPos = scaleCenter.LocalPosition;
        var pieceScale = piece.Transform.LocalScale;
        piece.Transform.LocalScale = new Vector3(w, pieceScale.Y, pieceScale.Z);
        float g = x < 0f ? -1f : 1f;
        piece.Transform.LocalPosition = new Vector3(rollPos.X + (sx - w) * RollWidthPerScale * 0.5f * g, rollPos.Y, rollPos.Z);

        float ax = MathF.Abs(x);
        if (ax > 0f && ax < ThrowOffDistance)
        {
            playerAnimatorContoller.PlayFallAnim();
            laserTouch.Burst(LaserTouchBurst);
            stayOnBack = stayOnTop = false;
            ReleaseCarpet(true, false, 0.3f, false);
        }
        else
        {
            HapticManager.Instance?.CollectibleImpact();
        }

        scaleCenter.LocalPosition = new Vector3(rollPos.X - g * w * RollWidthPerScale * 0.5f, rollPos.Y, rollPos.Z);
        var s = scaleCenter.LocalScale;
        scaleCenter.LocalScale = new Vector3(sx - w, s.Y, s.Z);
        tempScaleVector = scaleCenter.LocalScale;

        piece.Transform.SetParent(null, true);
    }

    /// <summary>A cut-off piece lies where it fell: no width driving, no contacts, a solid shape.</summary>
    private static void DisarmPiece(SceneObject piece)
    {
        var aligner = piece.GetComponent<PArticleAligner>();
        if (aligner != null) aligner.Enabled = false;
        var listener = piece.GetComponent<CollisionListener>();
        if (listener != null)
        {
            listener.Enabled = false;
            listener.cannotCollide = true;
        }
        var collider = piece.GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = false;
    }

    /// <summary>
    /// Plans the run-out over the level-end strip: a short speed-up to the strip speed, then either
    /// a scripted shrink that ends just before the podium (a roll big enough to pass) or just
    /// before the stop marker for its size, or plain consumption scaled to the new speed.
    /// </summary>
    public void PlaySpeedDownUpAnim()
    {
        var levels = LevelManager.Instance;
        if (levels == null)
        {
            Log.Error("The level-end run-out has no level manager; the roll is consumed at its riding rate.");
            return;
        }
        var stopPoint = GetEstimatedStopPoint();
        if (stopPoint != null) RunnerPorts.LevelEndAdBoard.UpdateLevelEndPlacement(stopPoint, false);

        float arrival = targetSpeed.Z > 0f ? targetSpeed.Z : targetSpeedStart.Z;
        float rate = levels.GetLevelEndMultiplier() * scaleYZDecAmount;
        float mult = 1f;
        HapticManager.Instance?.RigidImpact();

        float podiumZ = levels.GetLevelEndPodiumLastCarpetCenterZ();
        float z = Transform.Position.Z;
        float need = ((podiumZ - z + PodiumOvershoot) / StripSpeed) * (StripSpeed * rate / arrival);

        float thickness = scaleCenter.LocalScale.Y;
        bool willPass = thickness - GetScaleDiff() > need;
        if (willPass)
        {
            mult = need > 0f ? thickness / need : 1f;
            canDecreaseYZSize = false;
        }

        runOutArrivalSpeed = arrival;
        runOutRate = rate;
        runOutMult = mult;
        runOutWillPass = willPass;
        runOutPodiumZ = podiumZ;
        Tweens.To(RunOutStartSpeed, onRunOutSpeed, StripSpeed, RunOutSpeedUpDuration)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(onRunOutAtSpeed);
    }

    private void OnRunOutSpeed(float speed)
    {
        targetSpeed.Z = speed;
        scaleYZDecAmount = runOutMult * speed * runOutRate / runOutArrivalSpeed;
    }

    private void OnRunOutAtSpeed()
    {
        targetSpeed.Z = StripSpeed;
        if (runOutWillPass)
        {
            StartShrink(tempScaleVector.Z, runOutPodiumZ);
            RunnerPorts.LevelEndAdBoard.ChangeLevelEndPlacementToGoPodium();
        }
        else if (carpetExpTester && LevelManager.Instance is { } levels)
        {
            float t = scaleCenter.LocalScale.Y - GetScaleDiff();
            if (t < 0f) t = scaleCenter.LocalScale.Y;
            var marker = levels.GetEstimatedStopPoint(t);
            if (marker != null) StartShrink(tempScaleVector.Z, marker.Position.Z);
        }
        else
        {
            scaleYZDecAmount = runOutMult * StripSpeed * runOutRate / runOutArrivalSpeed;
        }
    }

    private void StartShrink(float startSize, float endPositionZ)
    {
        StopRoutine(shrinkCor);
        shrinkCor = StartRoutine(DecreaseYZSizeToZero(startSize, endPositionZ));
    }

    /// <summary>
    /// Shrinks the roll in proportion to the distance ridden from <paramref name="startSize"/>
    /// down to the finishing thickness, which it reaches at <paramref name="endPositionZ"/>: the
    /// run ends there (just before it when the per-second consumption is still on as well).
    /// </summary>
    public System.Collections.IEnumerator DecreaseYZSizeToZero(float startSize, float endPositionZ)
    {
        float z0 = Transform.Position.Z;
        float span = endPositionZ - z0;
        float usable = MathF.Max(0f, startSize - gameFinishSize);
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            float p = span > 0f ? (Transform.Position.Z - z0) / span : 1f;
            float size = gameFinishSize + usable * (1f - p);
            tempScaleVector.Z = size;
            tempScaleVector.Y = size;
        }
    }

    /// <summary>The strip's stop marker, placed for the roll's current thickness.</summary>
    public Transform? GetEstimatedStopPoint() => LevelManager.Instance?.GetEstimatedStopPoint(scaleCenter.LocalScale.Y);

    private void DestroyCutPieces()
    {
        for (int i = 0; i < createdCarpets.Count; i++) SceneObject.Destroy(createdCarpets[i]);
        createdCarpets.Clear();
    }
}
