using System.Numerics;

namespace Arcade.App.Launcher;

/// <summary>Where the launcher's parts sit in its 1280x720 design, in design pixels with y down from the top-left.</summary>
public static class LauncherLayout
{
    public const int DesignWidth = 1280, DesignHeight = 720;
    public const int TileWidth = 320, TileHeight = 400, TileGap = 56;
    public const int TileTop = 176;
    public const int PictureInset = 20, PictureSize = TileWidth - 2 * PictureInset;
    public const int TitleTop = 40, TitleHeight = 100;
    public const int HintTop = 652, HintHeight = 44;

    /// <summary>Centre of tile <paramref name="index"/> of <paramref name="count"/>, the row centred across the design.</summary>
    public static Vector2 TileCentre(int index, int count)
    {
        float row = count * TileWidth + (count - 1) * TileGap;
        float left = (DesignWidth - row) / 2f;
        return new Vector2(left + index * (TileWidth + TileGap) + TileWidth / 2f, TileTop + TileHeight / 2f);
    }

    /// <summary>Top-left corner of a tile.</summary>
    public static Vector2 TileTopLeft(int index, int count) => TileCentre(index, count) - new Vector2(TileWidth / 2f, TileHeight / 2f);

    /// <summary>Centre of a tile's picture.</summary>
    public static Vector2 PictureCentre(int index, int count) =>
        TileTopLeft(index, count) + new Vector2(TileWidth / 2f, PictureInset + PictureSize / 2f);
}
