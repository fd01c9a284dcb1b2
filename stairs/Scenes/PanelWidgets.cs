using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Arcade.Platform.UI;
using Stairs.Art;

namespace Stairs.Scenes;

/// <summary>Small builders for the panels' widgets: rectangles, images, texts and buttons.</summary>
internal static class PanelWidgets
{
    /// <summary>A child object with a rectangle anchored at one point of its parent.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiObjects.Placed(parent, name, anchor, position, size).Object;

    /// <summary>A child object stretched over its whole parent.</summary>
    public static SceneObject Stretched(Transform parent, string name) => UiObjects.Stretched(parent, name);

    public static Image AddImage(SceneObject obj, Color color, Sprite? sprite = null, bool raycastTarget = true) =>
        UiObjects.AddImage(obj, color, sprite, raycastTarget);

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        AddImage(Rect(parent, name, anchor, position, size), color, sprite, raycastTarget: false);

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color, TextAlign alignment = TextAlign.Center)
        => UiObjects.AddText(Rect(parent, name, anchor, position, size), content, fontSize, color, alignment);

    /// <summary>A white text with a dark outline, readable on every background theme (the light sky too) whatever it says.</summary>
    public static Text OutlinedText(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, float outlineWidth = 3f)
    {
        var text = Text(parent, name, anchor, position, size, content, fontSize, Color.White);
        text.OutlineColor = PanelArt.Ink.WithAlpha(0.8f);
        text.OutlineWidth = outlineWidth;
        return text;
    }

    /// <summary>A text over a soft dark copy of itself, with a thin dark outline: readable on every background theme (the pale ones too).</summary>
    public static Text ShadowedText(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        Text(parent, name + "Shadow", anchor, position + new Vector2(2, -3), size, content, fontSize, PanelArt.Ink.WithAlpha(0.55f));
        var text = Text(parent, name, anchor, position, size, content, fontSize, color);
        text.OutlineColor = PanelArt.Ink.WithAlpha(0.6f);
        text.OutlineWidth = 2f;
        return text;
    }

    /// <summary>A button with its own background image (which the button tints on hover, press and focus).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = Rect(parent, name, anchor, position, size);
        var image = AddImage(obj, color, sprite);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A button with a centred label.</summary>
    public static Button LabelButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite background, string label, float fontSize)
    {
        var button = Button(parent, name, anchor, position, size, Color.White, background);
        Text(button.Transform, "Text", Centre, new Vector2(0, 4), size, label, fontSize, PanelArt.TextLight);
        // The face is a pill with a little less than half its height as corner radius.
        button.FocusRoundness = 0.8f;
        return button;
    }

    /// <summary>A round button: its image drawn in the rectangle and a round focus ring.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var button = Button(parent, name, anchor, position, size, color, sprite);
        button.FocusRoundness = 1f;
        return button;
    }

    /// <summary>The drawn diamond icon.</summary>
    public static Image DiamondIcon(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var image = Image(parent, name, anchor, position, new Vector2(size, size), Color.White, StairsArt.DiamondIcon);
        image.RaycastTarget = false;
        return image;
    }

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
