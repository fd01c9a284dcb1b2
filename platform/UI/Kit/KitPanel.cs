using Arcade.Platform.Rendering;
using System.Numerics;

namespace Arcade.Platform.UI.Kit;

/// <summary>
/// A modal card in the middle of its canvas over a dimmed screen: a title and rows of widgets, laid out top
/// down. The dim takes every click, so nothing under the panel reacts while it is open.
/// </summary>
public sealed class KitPanel
{
    KitPanel(SceneObject root, RectTransform card, KitStyle style, float width, float top)
    {
        Root = root;
        Card = card;
        Style = style;
        RowWidth = width - 2 * style.Padding;
        next = top;
    }

    float next;

    /// <summary>The dim, which holds the card; destroy it to close the panel.</summary>
    public SceneObject Root { get; }
    public RectTransform Card { get; }
    public KitStyle Style { get; }

    /// <summary>Width of a full row.</summary>
    public float RowWidth { get; }

    readonly List<Selectable> controls = new();

    /// <summary>The panel's controls, top down (the first is focused when it opens).</summary>
    public IReadOnlyList<Selectable> Controls => controls;

    /// <summary>Height of a card with a title and <paramref name="rows"/> rows.</summary>
    public static float HeightFor(KitStyle style, int rows) =>
        style.Padding * 2 + style.TitleSize + 24 + rows * (style.RowHeight + style.RowGap);

    /// <summary>Opens a panel of <paramref name="rows"/> rows on a canvas of the given design size.</summary>
    /// <remarks>A <paramref name="minHeight"/> taller than the rows need (to cover what a game draws under the
    /// panel) centres the rows in the card; <paramref name="extraHeight"/> makes room for rows of their own height.</remarks>
    public static KitPanel Open(Transform canvas, string name, string title, int rows, Vector2 designSize, KitStyle style, float width = 620, float minHeight = 0, float extraHeight = 0)
    {
        var root = UiObjects.Stretched(canvas, name);
        UiObjects.AddImage(root, style.Dim, null, raycastTarget: true);
        root.AddComponent<ModalScope>();
        width = MathF.Min(width, designSize.X - 24);
        float needed = HeightFor(style, rows) + extraHeight;
        float height = MathF.Min(MathF.Max(needed, minHeight), designSize.Y - 16);
        var edge = UiObjects.Placed(root.Transform, "Edge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width + 4, height + 4));
        UiObjects.AddImage(edge.Object, style.CardEdge, null, raycastTarget: false);
        var card = UiObjects.Placed(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        UiObjects.AddImage(card.Object, style.Card, null, raycastTarget: true);
        float top = height / 2f - style.Padding - MathF.Max(0f, height - needed) / 2f;
        var heading = UiObjects.Placed(card.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, top - style.TitleSize / 2f), new Vector2(width - 2 * style.Padding, style.TitleSize + 8));
        KitText.Outlined(UiObjects.AddText(heading.Object, title, style.TitleSize, style.Accent, TextAlign.Center), style);
        return new KitPanel(root, card, style, width, top - style.TitleSize - 24);
    }

    /// <summary>The rectangle of the next row (full width), moved past.</summary>
    public RectTransform NextRow(string name) => NextRow(name, Style.RowHeight, Style.RowGap);

    /// <summary>A row of its own height (a line of small print), followed by the given gap.</summary>
    public RectTransform NextRow(string name, float height, float gap)
    {
        var rect = UiObjects.Placed(Card.Transform, name, new Vector2(0.5f, 0.5f), new Vector2(0, next - height / 2f), new Vector2(RowWidth, height));
        next -= height + gap;
        return rect;
    }

    /// <summary>A button across the row.</summary>
    public Button Button(string label, Action onClick) => Remember(KitButton.Add(NextRow("btn_" + label).Object, label, Style, onClick));

    /// <summary>A labelled slider from 0 to 1 showing its value in per cent.</summary>
    public Slider Slider(string label, float value, Action<float> onChanged) => Remember(KitSlider.Add(NextRow("sld_" + label).Object, label, value, Style, onChanged));

    /// <summary>An on/off switch whose label says its state.</summary>
    public Button Toggle(string label, Func<bool> isOn, Action<bool> set) => Remember(KitToggle.Add(NextRow("tgl_" + label).Object, label, isOn, set, Style));

    /// <summary>A line of text (no control); a <paramref name="height"/> packs lines of small print close.</summary>
    public Text Line(string content, bool dim = false, TextAlign align = TextAlign.Center, float? size = null, float? height = null)
    {
        var row = height is { } h ? NextRow("txt_Line", h, 0f) : NextRow("txt_Line");
        return KitText.Outlined(UiObjects.AddText(row.Object, content, size ?? Style.FontSize, dim ? Style.TextDim : Style.Text, align), Style);
    }

    T Remember<T>(T control) where T : Selectable
    {
        controls.Add(control);
        return control;
    }
}
