using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Scenes;

/// <summary>
/// The shop's item template (<see cref="ManagerVars.skinChooseItemPre"/>): a 160 x 160 cell whose first
/// child carries the icon image. The cell is anchored and pivoted at the strip's left middle, so item i at
/// local x (i + 1) x 160 is centred in the 480-wide view when the strip sits at x = -160 i.
/// </summary>
public static class ShopItemTemplate
{
    /// <summary>Makes the template (kept aside, copied by the shop).</summary>
    public static SceneObject Create()
    {
        var item = SceneObject.CreateTemplate("SkinChooseItem");
        var cell = item.AddComponent<RectTransform>();
        cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 0.5f);
        cell.Pivot = new Vector2(0f, 0.5f);
        cell.SetSize(160f, 160f);

        var icon = SceneObject.CreateTemplate("Icon");
        icon.Transform.SetParent(item.Transform, false);
        icon.AddComponent<RectTransform>().SetSize(80f, 80f);
        // The scroll view underneath takes the drag, so the icon must not catch the pointer.
        icon.AddComponent<Image>().RaycastTarget = false;
        return item;
    }
}
