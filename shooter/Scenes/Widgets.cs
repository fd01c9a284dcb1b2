using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;

namespace Shooter.Scenes;

/// <summary>Small builders for UI widgets placed by anchor spans (fractions of the parent, origin bottom-left).</summary>
internal static class Widgets
{
    /// <summary>A canvas object of the game's design size.</summary>
    public static SceneObject Canvas(string name, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A child rectangle spanning the anchors from min to max of its parent.</summary>
    public static SceneObject Span(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    public static Image Image(Transform parent, string name, Vector2 min, Vector2 max, Color color, Sprite? sprite = null)
    {
        var image = Span(parent, name, min, max).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Text(Transform parent, string name, Vector2 min, Vector2 max, string content, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var text = Span(parent, name, min, max).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>A text over a dark copy of itself, readable on any background.</summary>
    public static Text Shadowed(Transform parent, string name, Vector2 min, Vector2 max, string content, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        Shadowed(parent, name, min, max, content, fontSize, color, out _, align);

    /// <summary>A shadowed text, giving its shadow too for a text that is hidden or rewritten.</summary>
    public static Text Shadowed(Transform parent, string name, Vector2 min, Vector2 max, string content, float fontSize, Color color, out Text shadow, TextAlign align = TextAlign.Center)
    {
        shadow = Text(parent, name + "Shadow", min, max, content, fontSize, new Color(0, 0, 0, 0.6f), align);
        shadow.Transform.LocalPosition = new Vector3(2, -2, 0);
        return Text(parent, name, min, max, content, fontSize, color, align);
    }
}
