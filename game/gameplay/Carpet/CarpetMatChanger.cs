using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// A hidden tap target: from the fourth tap on, each tap puts the next material of
/// <see cref="materials"/> on <see cref="meshRenderer"/>, wrapping at the end. Taps arrive as
/// clicks on its object, or through <see cref="Clicked"/> from another tap target.
/// </summary>
public sealed class CarpetMatChanger : Component, IPointerClickHandler
{
    public const int TapsBeforeChanging = 4;

    public MeshRenderer? meshRenderer;
    public List<Material> materials = new();

    private int _tapCount;
    private int _nextMaterial;

    public void OnPointerClick(PointerEventData eventData) => Clicked();

    public void Clicked()
    {
        _tapCount++;
        if (_tapCount < TapsBeforeChanging) return;
        if (meshRenderer == null || materials.Count == 0)
        {
            Log.Warning($"CarpetMatChanger on '{Name}' has no renderer or no materials to change to.");
            return;
        }
        if (_nextMaterial >= materials.Count) _nextMaterial = 0;
        meshRenderer.Material = materials[_nextMaterial];
        _nextMaterial = (_nextMaterial + 1) % materials.Count;
    }
}
