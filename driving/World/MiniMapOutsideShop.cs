using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Vantorell;

/// <summary>Keeps the mini-map's camera off while the shop shows: that corner holds the money then.</summary>
public sealed class MiniMapOutsideShop : Component
{
    public Camera? view;
    public OzkShop? shop;

    protected override void OnLateFrame()
    {
        if (view is not null) view.Enabled = shop is null || !shop.Object.ActiveInHierarchy;
    }
}
