using Arcade.App.Text;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image in memory. Making one needs no window, so it can
/// run on a worker thread while the window opens; only the texture upload waits for the window.
/// </summary>
public sealed unsafe class RasterizedFont
{
    // raylib's own padding around each glyph of an atlas.
    const int GlyphPadding = 4;

    GlyphInfo* glyphs;
    Rectangle* recs;
    int count;
    int size;
    Image atlas;
    float lineHeightPerEm;
    string problem = "";

    RasterizedFont(string fontPath) => FontPath = fontPath;

    /// <summary>The font file.</summary>
    public string FontPath { get; }

    /// <summary>Rasterises the charset's code points of the font at <paramref name="pixelSize"/>; a failure is kept to be reported.</summary>
    public static RasterizedFont Make(string fontPath, string charsetPath, int pixelSize)
    {
        var made = new RasterizedFont(fontPath) { size = pixelSize };
        try
        {
            var codepoints = Charset.Parse(File.ReadAllText(charsetPath));
            var data = File.ReadAllBytes(fontPath);
            made.lineHeightPerEm = (FontMetrics.Read(data)
                ?? throw new InvalidDataException("it has no readable 'head'/'hhea' tables")).LineHeightPerEm;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                made.glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (made.glyphs == null) throw new InvalidDataException("raylib could not read its glyphs");
            made.count = codepoints.Length;
            Rectangle* packed = null;
            made.atlas = Raylib.GenImageFontAtlas(made.glyphs, &packed, made.count, pixelSize, GlyphPadding, 0);
            made.recs = packed;
            if (made.atlas.Data == null || packed == null) throw new InvalidDataException("raylib could not build its glyph atlas");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            made.Release();
            made.problem = e.Message;
        }
        return made;
    }

    /// <summary>
    /// The font with its atlas uploaded as a texture (the window must be open); the font then owns the glyph
    /// data. False with the reason when rasterising failed or the upload did.
    /// </summary>
    public bool TakeFont(out Font font, out float lineHeightPerEm, out string problem)
    {
        font = default;
        lineHeightPerEm = this.lineHeightPerEm;
        problem = this.problem;
        if (glyphs == null) return false;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            Release();
            problem = "raylib could not upload its glyph atlas";
            return false;
        }
        font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return true;
    }

    void Release()
    {
        if (atlas.Data != null) Raylib.UnloadImage(atlas);
        atlas = default;
        if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
        glyphs = null;
        if (recs != null) Raylib.MemFree(recs);
        recs = null;
    }
}
