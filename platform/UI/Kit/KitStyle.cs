namespace Arcade.Platform.UI.Kit;

/// <summary>The colours and sizes of the shared widgets; a game passes its own palette, the app uses <see cref="App"/>.</summary>
public sealed record KitStyle
{
    /// <summary>The app's own look: a dark card with light text and an amber focus.</summary>
    public static readonly KitStyle App = new();

    /// <summary>Laid over whatever is under an open panel.</summary>
    public Color Dim { get; init; } = new(0.02f, 0.02f, 0.05f, 0.62f);
    public Color Card { get; init; } = new(0.11f, 0.12f, 0.18f, 0.97f);
    public Color CardEdge { get; init; } = new(1f, 0.78f, 0.3f, 0.55f);
    public Color Button { get; init; } = new(0.23f, 0.26f, 0.36f, 1f);
    public Color ButtonHover { get; init; } = new(0.33f, 0.37f, 0.5f, 1f);
    public Color ButtonPressed { get; init; } = new(0.16f, 0.18f, 0.26f, 1f);
    public Color Track { get; init; } = new(0.05f, 0.06f, 0.09f, 1f);
    public Color Accent { get; init; } = new(1f, 0.76f, 0.26f, 1f);
    public Color Text { get; init; } = new(0.97f, 0.97f, 1f, 1f);
    public Color TextDim { get; init; } = new(0.74f, 0.77f, 0.86f, 1f);

    /// <summary>Drawn around every text, so it reads on any background.</summary>
    public Color Outline { get; init; } = new(0f, 0f, 0f, 0.85f);

    public float FontSize { get; init; } = 24f;
    public float TitleSize { get; init; } = 38f;
    public float RowHeight { get; init; } = 48f;
    public float RowGap { get; init; } = 8f;
    public float Padding { get; init; } = 28f;

    /// <summary>The same look with its texts and rows <paramref name="k"/> times as large; the padding stays.</summary>
    public KitStyle Scaled(float k) => this with
    {
        FontSize = FontSize * k,
        TitleSize = TitleSize * k,
        RowHeight = RowHeight * k,
        RowGap = RowGap * k,
    };
}
