using System.Numerics;

namespace Arcade.App.Launcher;

/// <summary>
/// Where the launcher's parts sit, in design pixels with y down from the top-left. The design is 1280x720 with
/// the tiles in a row; a portrait window gets a 720x1280 design with the tiles in a column instead of a thin
/// strip between black bars. While one line would shrink the tiles below <see cref="MinLineScale"/>, the tiles
/// wrap into the grid that keeps them largest; either way they scale down until all fit their band.
/// </summary>
public readonly record struct LauncherLayout
{
    public const int DesignWidth = 1280, DesignHeight = 720;
    public const int TileWidth = 320, TileHeight = 400, TileGap = 56;
    public const int PictureInset = 20, PictureSize = TileWidth - 2 * PictureInset;
    public const int TitleHeight = 100, HintHeight = 44;

    /// <summary>The smallest tile scale a single row (or column) is kept at before the tiles wrap.</summary>
    public const float MinLineScale = 0.7f;

    // The band the tiles share, between the title and the hint line: in landscape from the row's top, in portrait
    // the column's span; each side keeps a margin.
    const int RowTop = 176, RowBottom = 630, ColumnTop = 230, ColumnBottom = 1150, SideMargin = 40;
    const int ColumnGap = TileGap / 2;

    public LauncherLayout(bool portrait, int count)
    {
        Portrait = portrait;
        Count = count;
        (Columns, TileScale) = Arrange(Width - 2 * SideMargin, BandBottom - BandTop, portrait, count);
        Rows = Columns == 0 ? 0 : (count + Columns - 1) / Columns;
    }

    public bool Portrait { get; }
    public int Count { get; }

    /// <summary>Tiles per row (1 for a column).</summary>
    public int Columns { get; }

    /// <summary>Rows of tiles (1 for a single row).</summary>
    public int Rows { get; }

    /// <summary>Scale of every tile: 1, or less where that many would not fit.</summary>
    public float TileScale { get; }

    /// <summary>Design width of this layout.</summary>
    public int Width => Portrait ? DesignHeight : DesignWidth;

    /// <summary>Design height of this layout.</summary>
    public int Height => Portrait ? DesignWidth : DesignHeight;

    /// <summary>Centre of the title line.</summary>
    public Vector2 TitleCentre => new(Width / 2f, Portrait ? 130 : 90);

    /// <summary>Centre of the hint line.</summary>
    public Vector2 HintCentre => new(Width / 2f, Height - (Portrait ? 84 : 46));

    /// <summary>Centre of the ads button of this width: at the right end of the hint line, or in portrait, where the
    /// hint fills the line, of a line of its own below it.</summary>
    public Vector2 AdsCentre(float width) => new(Width - 24 - width / 2f, Portrait ? Height - 34 : HintCentre.Y);

    /// <summary>The hint line's text.</summary>
    public string Hint => Count == 0 ? "Esc quit"
        : Rows > 1 && Columns > 1 ? "Arrows choose · Enter play · Esc quit"
        : Columns == 1 && Count > 1 ? "↑/↓ choose · Enter play · Esc quit"
        : "←/→ choose · Enter play · Esc quit";

    int BandTop => Portrait ? ColumnTop : RowTop;
    int BandBottom => Portrait ? ColumnBottom : RowBottom;
    // A column's tiles sit closer together than a row's.
    float GapX => TileGap;
    float GapY => Portrait ? ColumnGap : TileGap / 2f;

    /// <summary>Centre of tile <paramref name="index"/>: rows fill left to right, the last one centred; the grid is centred across, and in portrait also down its band.</summary>
    public Vector2 TileCentre(int index)
    {
        float s = TileScale;
        int row = index / Columns, column = index % Columns;
        int inRow = Math.Min(Columns, Count - row * Columns);
        float rowWidth = inRow * TileWidth * s + (inRow - 1) * GapX;
        float left = (Width - rowWidth) / 2f;
        float gridHeight = Rows * TileHeight * s + (Rows - 1) * GapY;
        float top = Portrait ? BandTop + (BandBottom - BandTop - gridHeight) / 2f : BandTop;
        return new Vector2(left + column * (TileWidth * s + GapX) + TileWidth * s / 2f,
            top + row * (TileHeight * s + GapY) + TileHeight * s / 2f);
    }

    /// <summary>Centre of a tile's picture.</summary>
    public Vector2 PictureCentre(int index) =>
        TileCentre(index) + new Vector2(0, (-TileHeight / 2f + PictureInset + PictureSize / 2f) * TileScale);

    // One line (a row in landscape, a column in portrait) while its tiles keep MinLineScale; else the number of
    // columns whose tiles come out largest.
    static (int Columns, float Scale) Arrange(float width, float height, bool portrait, int count)
    {
        if (count == 0) return (0, 1f);
        int line = portrait ? 1 : count;
        float lineScale = ScaleFor(line, width, height, portrait, count);
        if (lineScale >= MinLineScale) return (line, lineScale);
        var best = (Columns: line, Scale: lineScale);
        for (int columns = 1; columns <= count; columns++)
        {
            float scale = ScaleFor(columns, width, height, portrait, count);
            if (scale > best.Scale) best = (columns, scale);
        }
        return best;
    }

    static float ScaleFor(int columns, float width, float height, bool portrait, int count)
    {
        int rows = (count + columns - 1) / columns;
        float gapY = portrait ? ColumnGap : TileGap / 2f;
        float across = (width - (columns - 1) * TileGap) / (columns * (float)TileWidth);
        float down = (height - (rows - 1) * gapY) / (rows * (float)TileHeight);
        return MathF.Min(1f, MathF.Min(across, down));
    }
}
