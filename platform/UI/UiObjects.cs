using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.UI;

/// <summary>The building blocks of UI made in code, shared by the games' own widget builders.</summary>
public static class UiObjects
{
    /// <summary>A child with a rectangle anchored at one point of its parent, <paramref name="position"/> from it.</summary>
    public static RectTransform Placed(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>().Anchor(anchor.X, anchor.Y);
        rect.SetSize(size.X, size.Y);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return rect;
    }

    /// <summary>A child stretched over its whole parent.</summary>
    public static SceneObject Stretched(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An image of one colour (tinting the sprite, if any) on the object.</summary>
    public static Image AddImage(SceneObject obj, Color color, Sprite? sprite, bool raycastTarget)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A text on the object.</summary>
    public static Text AddText(SceneObject obj, string content, float fontSize, Color color, TextAlign alignment)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }
}
