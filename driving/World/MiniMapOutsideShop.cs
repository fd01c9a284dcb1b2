using Arcade.Platform;
using Arcade.Platform.Rendering;
using Vantorell.Shop;

namespace Vantorell.World;

/// <summary>Keeps the mini-map's camera and frame off while the shop shows: that corner holds the money then.</summary>
public sealed class MiniMapOutsideShop : Component
{
    public Camera? view;
    public SceneObject? frame;
    public OzkShop? shop;

    protected override void OnLateFrame()
    {
        var shown = shop is null || !shop.Object.ActiveInHierarchy;
        if (view is not null) view.Enabled = shown;
        if (frame is not null && frame.ActiveSelf != shown) frame.SetActive(shown);
    }
}
