using System.Numerics;
using Arcade.App.Text;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Arcade.App.Window;

/// <summary>
/// Draws text commands with the shipped font. A text's rectangle has its corner at Position − Pivot × Size (so a
/// UI text with pivot (0,0) has Position at the rectangle's top-left), lines are aligned inside it, and the
/// font size is the em size in the command's units.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Pixel size the glyph atlas is rendered at; drawn sizes scale it with bilinear filtering.</summary>
    public const int AtlasSize = 64;

    /// <summary>Distance between baselines, in line-box heights.</summary>
    public const float LineAdvance = 1.0f;

    readonly Utf8Text utf8 = new();
    readonly float lineHeightPerEm;
    Font font;
    readonly bool ownsFont;

    TextRenderer(Font font, bool ownsFont, float lineHeightPerEm)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.lineHeightPerEm = lineHeightPerEm;
    }

    /// <summary>Path of the shipped font beside the app's binaries.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Bold-subset.otf");

    /// <summary>Loads the font with exactly the charset's code points; falls back to raylib's own font (ASCII only) and logs why.</summary>
    public static TextRenderer Load(string fontPath, string charsetPath, EngineLog log) =>
        Load(RasterizedFont.Make(fontPath, charsetPath, AtlasSize), log);

    /// <summary>
    /// Uploads a font rasterised beforehand (on any thread) as the glyph atlas texture; needs the open window.
    /// Falls back to raylib's own font (ASCII only) and logs why when the font could not be rasterised.
    /// </summary>
    public static unsafe TextRenderer Load(RasterizedFont rasterized, EngineLog log)
    {
        if (!rasterized.TakeFont(out var font, out float lineHeightPerEm, out string problem))
        {
            log.Error($"font {rasterized.FontPath} cannot be used ({problem}); texts fall back to the built-in ASCII font");
            return new TextRenderer(Raylib.GetFontDefault(), false, 1f);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new TextRenderer(font, true, lineHeightPerEm);
    }

    /// <summary>Draws one text command in the given space.</summary>
    public unsafe void Draw(in DrawCommand command, in SpaceMapping map)
    {
        if (string.IsNullOrEmpty(command.Text)) return;
        float lineBox = command.FontSize * MathF.Abs(map.Scale.Y) * lineHeightPerEm;
        if (!(lineBox >= 1f)) return;

        var a = map.ToWindow(command.Position - command.Pivot * command.Size);
        var b = map.ToWindow(command.Position - command.Pivot * command.Size + command.Size);
        var rectMin = Vector2.Min(a, b);
        var rectSize = Vector2.Abs(b - a);
        var pivot = map.ToWindow(command.Position);
        // Positive rotation turns counter-clockwise in the world (y up) and clockwise on the UI; raylib turns clockwise.
        float angle = map.YUp ? -command.Rotation : command.Rotation;
        var (alignX, alignY) = Alignment(command.Align);

        var text = utf8.Set(command.Text);
        float advance = lineBox * LineAdvance;
        float blockHeight = lineBox + advance * (text.LineCount - 1);
        float top = rectMin.Y + (rectSize.Y - blockHeight) * alignY;
        var rgba = command.Color.ToRgba32();
        var tint = new RlColor(rgba.R, rgba.G, rgba.B, rgba.A);

        fixed (byte* bytes = text.Bytes)
        {
            for (int line = 0; line < text.LineCount; line++)
            {
                var start = (sbyte*)(bytes + text.LineStart(line));
                if (*start == 0) continue;
                float width = Raylib.MeasureTextEx(font, start, lineBox, 0f).X;
                var at = new Vector2(rectMin.X + (rectSize.X - width) * alignX, top + advance * line);
                if (angle == 0f) Raylib.DrawTextEx(font, start, at, lineBox, 0f, tint);
                else Raylib.DrawTextPro(font, start, pivot, pivot - at, angle, lineBox, 0f, tint);
            }
        }
    }

    static (float X, float Y) Alignment(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>Unloads the font atlas.</summary>
    public void Dispose()
    {
        if (ownsFont && font.Texture.Id != 0) Raylib.UnloadFont(font);
        font = default;
    }
}
