using Engine.UI;

namespace Core.Managers;

/// <summary>The offer to keep a rare accessory found in the level (<c>RareItemUI</c>).</summary>
public interface IRareItemOffer
{
    void OpenUI(Sprite? itemSprite);
}
