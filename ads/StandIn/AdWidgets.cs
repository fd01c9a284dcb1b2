/*
 * Creates and anchors the child objects from which BannerView and FullScreenView assemble their
 * ads, and AdStage its banner layer. Callers place a child with Rect, EdgeStrip or Stretched, then
 * pass the returned object to AddImage or AddText. Unlike in the drawn pictures, y grows upwards
 * here.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Ads.StandIn;

/// <summary>Small builders for the ads' widgets.</summary>
internal static class AdWidgets
{
    /// <summary>A child with a rectangle anchored at one point of its parent; pivot and anchor coincide.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The position is the offset between the same point of parent and child: TopRight with
        // (-24, -24) puts a child's top-right corner 24 inside both edges.
        var rect = UiObjects.Placed(parent, name, anchor, position, size);
        rect.Pivot = anchor;
        return rect.Object;
    }

    /// <summary>A child spanning its parent's width at its top or bottom edge, of a fixed height.</summary>
    public static SceneObject EdgeStrip(Transform parent, string name, float height, bool atTop)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        float edge = atTop ? 1f : 0f;
        // The anchors span the full width, so a size delta of 0 in x matches the parent's width,
        // while in y they coincide and the delta is the height itself. The pivot on the edge makes
        // the strip grow inwards.
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, height);
        return obj;
    }

    public static SceneObject Stretched(Transform parent, string name) => UiObjects.Stretched(parent, name);

    /// <summary>
    /// Images ignore taps unless asked; backdrops and buttons must pass true for raycastTarget.
    /// </summary>
    public static Image AddImage(SceneObject obj, Color color, Sprite? sprite = null, bool raycastTarget = false) =>
        UiObjects.AddImage(obj, color, sprite, raycastTarget);

    public static Text AddText(SceneObject obj, string content, float fontSize, Color color, TextAlign alignment = TextAlign.Center) =>
        UiObjects.AddText(obj, content, fontSize, color, alignment);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
}
