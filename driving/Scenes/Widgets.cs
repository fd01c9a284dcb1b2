using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;

using Vantorell.Audio;
using Vantorell.Screens;

namespace Vantorell.Scenes;

/// <summary>Builders for the driving game's screen widgets; positions are design pixels from the anchor, y up.</summary>
internal static class Widgets
{
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom. Top with
    /// position (0, -130) in a 1280 by 720 parent is the point (640, 590).
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A screen-space canvas at the root of the scene.</summary>
    public static SceneObject Screen(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        // Children anchor to this rectangle, so it has to fill the canvas for Top or Left to mean
        // the screen's edges.
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiObjects.Placed(parent, name, anchor, position, size).Object;

    public static SceneObject Stretched(Transform parent, string name) => UiObjects.Stretched(parent, name);

    /// <summary>
    /// Made with raycastTarget off, so panels and bars don't catch clicks meant for a button.
    /// </summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        UiObjects.AddImage(Rect(parent, name, anchor, position, size), color, sprite, raycastTarget: false);

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color, TextAlign alignment = TextAlign.Center)
        => UiObjects.AddText(Rect(parent, name, anchor, position, size), content, fontSize, color, alignment);

    /// <summary>A shared-kit button in one of the game's styles, its outlined label in the child "Text", with the click sound.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, float fontSize, KitStyle style)
    {
        var obj = Rect(parent, name, anchor, position, size);
        var button = KitButton.Add(obj, label, style with { FontSize = fontSize }, null);
        var click = obj.AddComponent<OzkPlaySound>();
        click.sound = OzkSounds.Click;
        click.playOnStart = false;
        click.playOnClick = true;
        return button;
    }

    /// <summary>A card of the shared kit: the style's edge around its plate, holding what is placed on it.</summary>
    public static SceneObject Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, KitStyle style)
    {
        var card = Rect(parent, name, anchor, position, size);
        Image(card.Transform, "Edge", Centre, Vector2.Zero, size + new Vector2(4, 4), style.CardEdge);
        Image(card.Transform, "Panel", Centre, Vector2.Zero, size, style.Card);
        return card;
    }

    /// <summary>An outlined text: it reads on the 3D scene behind it whatever lies there.</summary>
    public static Text Outlined(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color, TextAlign alignment = TextAlign.Center)
        => KitText.Outlined(Text(parent, name, anchor, position, size, content, fontSize, color, alignment), Look.Kit);

    /// <summary>A bar: a dark back "Empty" holding the fill image "Full".</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var root = Rect(parent, name, anchor, position, size);
        var empty = Image(root.Transform, "Empty", Centre, Vector2.Zero, size, Look.BarBack);
        var full = Image(empty.Transform, "Full", Centre, Vector2.Zero, size, fill);
        full.FillMethod = FillMethod.Horizontal;
        // Returns the fill, two levels below the bar's root, so hiding the whole bar means going
        // up through "Empty".
        return full;
    }
}
