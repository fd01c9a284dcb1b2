using System.Numerics;

namespace Arcade.App.Launcher;

/// <summary>
/// Where the launcher's parts sit, in design pixels with y down from the top-left. The design is 1280x720 with
/// the tiles in a row; a portrait window gets a 720x1280 design with the tiles in a column instead of a thin
/// strip between black bars.
/// </summary>
public readonly record struct LauncherLayout(bool Portrait, int Count)
{
    public const int DesignWidth = 1280, DesignHeight = 720;
    public const int TileWidth = 320, TileHeight = 400, TileGap = 56;
    public const int PictureInset = 20, PictureSize = TileWidth - 2 * PictureInset;
    public const int TitleHeight = 100, HintHeight = 44;

    const int RowTop = 176, ColumnTop = 230, ColumnBottom = 1150;

    /// <summary>Design width of this layout.</summary>
    public int Width => Portrait ? DesignHeight : DesignWidth;

    /// <summary>Design height of this layout.</summary>
    public int Height => Portrait ? DesignWidth : DesignHeight;

    /// <summary>Centre of the title line.</summary>
    public Vector2 TitleCentre => new(Width / 2f, Portrait ? 130 : 90);

    /// <summary>Centre of the hint line.</summary>
    public Vector2 HintCentre => new(Width / 2f, Height - (Portrait ? 70 : 46));

    /// <summary>The hint line's text.</summary>
    public string Hint => Count == 0 ? "Esc quit" : Portrait ? "↑/↓ choose · Enter play · Esc quit" : "←/→ choose · Enter play · Esc quit";

    /// <summary>Scale of every tile: 1, or less where a column of many would not fit.</summary>
    public float TileScale
    {
        get
        {
            if (!Portrait || Count <= 1) return 1f;
            float fits = (ColumnBottom - ColumnTop - (Count - 1) * TileGap * 0.5f) / (Count * (float)TileHeight);
            return MathF.Min(1f, fits);
        }
    }

    /// <summary>Centre of tile <paramref name="index"/>, the row or column centred in its band.</summary>
    public Vector2 TileCentre(int index)
    {
        float s = TileScale;
        if (!Portrait)
        {
            float row = Count * TileWidth + (Count - 1) * TileGap;
            float left = (Width - row) / 2f;
            return new Vector2(left + index * (TileWidth + TileGap) + TileWidth / 2f, RowTop + TileHeight / 2f);
        }
        float gap = TileGap * 0.5f;
        float column = Count * TileHeight * s + (Count - 1) * gap;
        float top = ColumnTop + (ColumnBottom - ColumnTop - column) / 2f;
        return new Vector2(Width / 2f, top + index * (TileHeight * s + gap) + TileHeight * s / 2f);
    }

    /// <summary>Centre of a tile's picture.</summary>
    public Vector2 PictureCentre(int index) =>
        TileCentre(index) + new Vector2(0, (-TileHeight / 2f + PictureInset + PictureSize / 2f) * TileScale);
}
