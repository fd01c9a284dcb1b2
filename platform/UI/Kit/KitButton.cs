using Arcade.Platform.Rendering;
using System.Numerics;

namespace Arcade.Platform.UI.Kit;

/// <summary>The shared button: a plate in the style's colours, an outlined label, the focus ring of the UI.</summary>
public static class KitButton
{
    /// <summary>Makes the object (sized by its rectangle) a button with a label.</summary>
    public static Button Add(SceneObject obj, string label, KitStyle style, Action? onClick)
    {
        var plate = UiObjects.AddImage(obj, Color.White, null, raycastTarget: true);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = plate;
        Paint(button, style);
        var text = UiObjects.Stretched(obj.Transform, "Text");
        KitText.Outlined(UiObjects.AddText(text, label, style.FontSize, style.Text, TextAlign.Center), style);
        if (onClick is not null) button.AddClickHandler(onClick);
        return button;
    }

    /// <summary>A button at a design point of a canvas (x right, y down from the top-left).</summary>
    public static Button At(Transform canvas, string name, string label, Vector2 centre, Vector2 size, KitStyle style, Action? onClick)
    {
        var rect = UiObjects.Placed(canvas, name, new Vector2(0f, 1f), new Vector2(centre.X, -centre.Y), size);
        return Add(rect.Object, label, style, onClick);
    }

    /// <summary>The style's plate colours on any selectable.</summary>
    public static void Paint(Selectable control, KitStyle style)
    {
        control.NormalColor = style.Button;
        control.HighlightedColor = style.ButtonHover;
        control.PressedColor = style.ButtonPressed;
        control.FocusRoundness = 0.2f;
    }

    /// <summary>The label of a button made here.</summary>
    public static Text Label(Button button) => button.Object.Find("Text")!.GetComponent<Text>()!;
}
