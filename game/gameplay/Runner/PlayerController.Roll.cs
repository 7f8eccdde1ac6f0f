using System.Numerics;
using Core.Managers;
using Engine;

/// <summary>The roll's size: start size by carpet scale level, growth, consumption, cuts and the level-end run-out.</summary>
public sealed partial class PlayerController
{
    /// <summary>World width of an unscaled roll per unit of x scale; the roll's ends sit at ± half of it.</summary>
    public const float RollWidthPerScale = 0.1541666f;

    /// <summary>A laser closer than this to the roll's centre line (in the roll's own frame) throws the rider.</summary>
    public const float ThrowOffDistance = 0.02f;

    /// <summary>Forward speed on the level-end strip.</summary>
    public const float StripSpeed = 37.5f;

    public float scaleXIncAmount = 3f;
    public float scaleYZIncAmount = 0.3f;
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

    private Routine? shrinkCor;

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

    /// <summary>Splits the roll at the laser; the cut-off piece stays behind.</summary>
    public void Cut(SceneObject laser)
    {
    }

    /// <summary>Plans the run-out over the level-end strip.</summary>
    public void PlaySpeedDownUpAnim()
    {
    }

    private void DestroyCutPieces()
    {
        for (int i = 0; i < createdCarpets.Count; i++) SceneObject.Destroy(createdCarpets[i]);
        createdCarpets.Clear();
    }
}
