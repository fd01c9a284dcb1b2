using Arcade.Platform;

namespace Arcade.Dev.Demo;

/// <summary>Fixed places of the backend demo picture, shared with the test that checks its screenshot.</summary>
public static class DemoLayout
{
    /// <summary>The demo's design resolution (the stair game's portrait 9:16).</summary>
    public const int DesignWidth = 720, DesignHeight = 1280;

    /// <summary>The demo window's size: landscape, so the portrait design shows bars at the sides.</summary>
    public const int WindowWidth = 1280, WindowHeight = 720;

    /// <summary>Size of each glyph cell, in design pixels.</summary>
    public const int CellSize = 150;

    /// <summary>Top of the glyph cells, in design pixels.</summary>
    public const int CellTop = 1060;

    /// <summary>Font size of the glyph in each cell, in design pixels.</summary>
    public const float CellFontSize = 110f;

    /// <summary>Left edges of the cells: a glyph of the font, a code point outside it, and the fallback '?' itself.</summary>
    public const int KnownGlyphCellLeft = 60, MissingGlyphCellLeft = 285, FallbackGlyphCellLeft = 510;

    /// <summary>A character of the font subset.</summary>
    public const string KnownGlyph = "钻";

    /// <summary>A character that the subset lacks (drawn as raylib's fallback glyph).</summary>
    public const string MissingGlyph = "龍";

    /// <summary>The character raylib draws for code points the font lacks.</summary>
    public const string FallbackGlyph = "?";

    /// <summary>Two nested clips (corner and size, design pixels) around a quad far larger than both.</summary>
    public static readonly (float X, float Y, float W, float H) OuterClip = (590, 150, 110, 100), InnerClip = (600, 160, 200, 200);

    /// <summary>The big quad inside the clips.</summary>
    public static readonly Color ClippedColor = Color.FromBytes(230, 40, 40);

    /// <summary>Colour of the cells behind the glyphs.</summary>
    public static readonly Color CellColor = Color.FromBytes(20, 24, 40);
}
