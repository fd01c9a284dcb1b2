using System.Numerics;
using System.Runtime.InteropServices;
using Arcade.App.Text;
using Arcade.Platform;
using Arcade.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Arcade.App.Window;

/// <summary>
/// The window: opens it, letterboxes the game's design resolution into it and draws a <see cref="DrawList"/> per
/// frame (a 3D scene through its cameras, or the 2D world through the orthographic camera, then the UI in design pixels). F11 toggles full screen.
/// Drawing allocates nothing once every texture and text has been seen.
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "Arcade Trio";

    /// <summary>Frames per second the window is paced at.</summary>
    public const int TargetFps = 60;

    readonly EngineLog log;
    readonly TextureCache textures = new();
    readonly ClipStack clips = new();
    TextRenderer? text;
    Scene3DRenderer? scene3D;
    Texture2D shapes;
    Vector4 shapesUv;
    bool open;
    // The size of the last resize asked for, until raylib reports it (see Resize).
    (int Width, int Height)? asked;
    (int Width, int Height) reportedWhenAsked;
    int framesSinceAsked;

    /// <summary>A backend that logs to the engine log; nothing is opened yet.</summary>
    public RaylibBackend(EngineLog log) => this.log = log;

    /// <summary>The viewport of the last frame drawn.</summary>
    public Letterbox Viewport { get; private set; }

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took, as raylib measured it.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>True while the window has the keyboard focus and is not minimised.</summary>
    public bool IsFocused => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    /// <summary>True while the window is minimised.</summary>
    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>The window's place on the desktop and its size, in screen pixels.</summary>
    public WindowRect Placement
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return new WindowRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>True while the window is maximised or fills the screen.</summary>
    public bool IsMaximisedOrFullScreen => Raylib.IsWindowMaximized() || IsFullScreen;

    /// <summary>True while the window fills the screen (F11).</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The area of the monitor the window is on.</summary>
    public WindowRect Monitor => MonitorArea(Raylib.GetCurrentMonitor());

    /// <summary>The areas of every monitor.</summary>
    public List<WindowRect> Monitors()
    {
        var all = new List<WindowRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++) all.Add(MonitorArea(i));
        return all;
    }

    static WindowRect MonitorArea(int monitor)
    {
        var p = Raylib.GetMonitorPosition(monitor);
        return new WindowRect((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Moves and sizes the window.</summary>
    public void Place(WindowRect place)
    {
        Resize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    // raylib takes a new size in when the window system reports it, after the next frame: that frame would be drawn
    // for the old size, shifted and cut in the new window. The viewport and the scissors follow the request at once.
    void Resize(int width, int height)
    {
        asked = (width, height);
        reportedWhenAsked = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        framesSinceAsked = 0;
        Raylib.SetWindowSize(width, height);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The drawing surface's size: the one asked for until raylib reports a new one (or a few frames pass).</summary>
    internal int SurfaceWidth => asked?.Width ?? Raylib.GetRenderWidth();

    /// <inheritdoc cref="SurfaceWidth"/>
    internal int SurfaceHeight => asked?.Height ?? Raylib.GetRenderHeight();

    void FollowReportedSize()
    {
        if (asked is null) return;
        // A window manager may refuse a size: then nothing is reported, and raylib's figures hold again.
        if ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != reportedWhenAsked || ++framesSinceAsked > 5) asked = null;
    }

    /// <summary>Clips drawing to a rectangle of the window (x, y from its top left); what is batched is drawn first.</summary>
    internal void BeginScissor(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, SurfaceHeight - (y + height), width, height);
    }

    /// <summary>Window width in screen pixels.</summary>
    public int WindowWidth => Raylib.GetScreenWidth();

    /// <summary>Window height in screen pixels.</summary>
    public int WindowHeight => Raylib.GetScreenHeight();

    /// <summary>
    /// A window size for a design resolution: the design size, shrunk to fit 90 % of a monitor of the given
    /// size with its aspect ratio kept.
    /// </summary>
    public static (int Width, int Height) FitWindow(int designWidth, int designHeight, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (designWidth, designHeight);
        float scale = MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / designWidth, monitorHeight * 0.9f / designHeight));
        return (Math.Max(1, (int)(designWidth * scale)), Math.Max(1, (int)(designHeight * scale)));
    }

    /// <summary>Opens a resizable window, sized for the design resolution when <paramref name="fitToMonitor"/> is set.</summary>
    public void Open(int width, int height, bool fitToMonitor = true)
    {
        if (open) throw new InvalidOperationException("the window is already open");
        RaylibLog.Attach(log);
        // The glyphs are rasterised while the window opens.
        var font = Task.Run(() => RasterizedFont.Make(TextRenderer.DefaultFontPath, Charset.DefaultPath, TextRenderer.AtlasSize));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Arcade.App.Hosting.StartupTrace.Mark("window opening");
        Raylib.InitWindow(width, height, Title);
        Arcade.App.Hosting.StartupTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            font.Wait();
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }
        open = true;
        if (fitToMonitor)
        {
            int monitor = Raylib.GetCurrentMonitor();
            var (w, h) = FitWindow(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (w != width || h != height) Resize(w, h);
        }
        Raylib.SetWindowMinSize(160, 160);
        Raylib.SetTargetFPS(TargetFps);
        // Escape belongs to the games (back to the launcher), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);

        shapes = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        shapesUv = new Vector4(r.X / shapes.Width, r.Y / shapes.Height, (r.X + r.Width) / shapes.Width, (r.Y + r.Height) / shapes.Height);
        var glyphs = font.GetAwaiter().GetResult();
        Arcade.App.Hosting.StartupTrace.Mark("glyphs ready");
        text = TextRenderer.Load(glyphs, log);
        Arcade.App.Hosting.StartupTrace.Mark("font uploaded");
        scene3D = new Scene3DRenderer(textures);
    }

    /// <summary>Paces frames at this rate; 0 draws as fast as possible (benchmarks).</summary>
    public void SetFrameRateLimit(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));

    /// <summary>Switches between a window and borderless full screen.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// Draws one frame and shows it. With <paramref name="screenshotPath"/>, the frame is also written there as a
    /// PNG; returns false when that write failed (the reason is logged).
    /// </summary>
    public bool DrawFrame(DrawList list, string? screenshotPath = null)
    {
        if (!open || text is null) throw new InvalidOperationException("the window is not open");
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();

        FollowReportedSize();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), list.DesignWidth, list.DesignHeight);
        Viewport = box;
        textures.NextFrame();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        BeginScissor(box.X, box.Y, box.Width, box.Height);
        var background = list.Background.ToRgba32();
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, new RlColor(background.R, background.G, background.B, (byte)255));
        // Mirrored quads wind the other way; nothing here is meant to be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();

        clips.Reset(box.X, box.Y, box.Width, box.Height);
        // A 3D scene draws through its cameras; a 2D one through the orthographic main camera.
        if (!list.Scene3D.IsEmpty) scene3D!.Draw(list.Scene3D, box, this);
        else DrawCommands(CollectionsMarshal.AsSpan(list.World), SpaceMapping.ForWorld(box, list.CameraPosition, list.OrthographicSize));
        DrawCommands(CollectionsMarshal.AsSpan(list.Ui), SpaceMapping.ForUi(box));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
        bool saved = screenshotPath is null || SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Draws 2D commands through a mapping, in the current rlgl matrix (the world UI sets its own).</summary>
    internal void DrawCommands(ReadOnlySpan<DrawCommand> commands, in SpaceMapping map)
    {
        foreach (ref readonly var command in commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Quad when command.Texture is not null:
                    DrawTextured(command, map);
                    break;
                case DrawKind.Quad:
                case DrawKind.SolidQuad:
                    Emit(command, map, shapes.Id, shapesUv);
                    break;
                case DrawKind.Text:
                    text!.Draw(command, map);
                    break;
                case DrawKind.ClipBegin:
                    Scissor(clips.Push(map.ToWindow(command.Position), command.Size * map.Scale));
                    break;
                case DrawKind.ClipEnd:
                    Scissor(clips.Pop());
                    break;
            }
        }
    }

    void Scissor((int X, int Y, int W, int H) r) => BeginScissor(r.X, r.Y, r.W, r.H);

    void DrawTextured(in DrawCommand command, in SpaceMapping map)
    {
        var texture = command.Texture!;
        var gpu = textures.Get(texture);
        var s = command.Source;
        // An empty source rectangle means the whole texture.
        if (s.Width == 0 && s.Height == 0) s = new RectInt(0, 0, texture.Width, texture.Height);
        if (TexturedRect.TryCreate(command, map, s, out var rect))
        {
            var c = command.Color.ToRgba32();
            if (c.A == 0) return;
            Raylib.DrawTexturePro(gpu,
                new Rectangle(rect.Source.X, rect.Source.Y, rect.Source.Z, rect.Source.W),
                new Rectangle(rect.Destination.X, rect.Destination.Y, rect.Destination.Z, rect.Destination.W),
                rect.Origin, rect.Rotation, new RlColor(c.R, c.G, c.B, c.A));
            return;
        }
        float w = texture.Width, h = texture.Height;
        Emit(command, map, gpu.Id, new Vector4(s.X / w, s.Y / h, (s.X + s.Width) / w, (s.Y + s.Height) / h));
    }

    static void Emit(in DrawCommand command, in SpaceMapping map, uint textureId, Vector4 uv)
    {
        Span<QuadVertex> vertices = stackalloc QuadVertex[QuadGeometry.MaxVertices];
        int count = QuadGeometry.Build(command, map, uv, vertices);
        if (count == 0) return;
        var c = command.Color.ToRgba32();
        if (c.A == 0) return;

        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        // rlgl resets the texture when the draw mode changes; setting it again keeps it in either case.
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < count; i++)
        {
            Rlgl.TexCoord2f(vertices[i].Uv.X, vertices[i].Uv.Y);
            Rlgl.Vertex2f(vertices[i].Position.X, vertices[i].Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    bool SaveScreenshot(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot {path} cannot be written: {e.Message}");
            return false;
        }
        byte[]? png = EncodeScreen();
        if (png is null)
        {
            log.Error($"screenshot {path} cannot be written: the picture could not be encoded");
            return false;
        }
        // Written here rather than by raylib, which does not see a write that fails as the file is closed (a full
        // disk) and leaves an empty file behind as if it had succeeded.
        bool existed = File.Exists(path);
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(png);
            file.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot {path} cannot be written: {e.Message}");
            // A part-written picture this write made is not left to pass for one.
            try
            {
                if (!existed) File.Delete(path);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>The frame on screen as PNG bytes, or null when raylib cannot encode it.</summary>
    static unsafe byte[]? EncodeScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null) return null;
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return png;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Releases the GPU textures and the font and closes the window.</summary>
    public void Dispose()
    {
        if (!open) return;
        scene3D?.Dispose();
        scene3D = null;
        textures.Clear();
        text?.Dispose();
        text = null;
        Raylib.CloseWindow();
        open = false;
    }
}
