using System.Numerics;
using System.Runtime.InteropServices;
using Arcade.Platform.Rendering;
using Arcade.Platform.Rendering3D;
using Raylib_cs;

namespace Arcade.App.Window;

/// <summary>
/// Draws the 3D part of a draw list: for each camera pass, its viewport inside the letterbox, its clear, its
/// meshes with the mesh shader (opaque with depth writes, transparent without), then its world UI over them.
/// Nothing is allocated once every mesh and texture has been uploaded.
/// </summary>
internal sealed class Scene3DRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly HashSet<int> repeating = new();
    readonly MeshShader shader = new();

    public Scene3DRenderer(TextureCache textures) => this.textures = textures;

    public int MeshCount => meshes.Count;

    /// <summary>Draws every pass; <paramref name="drawUi"/> draws a span of UI commands in the current matrix.</summary>
    public void Draw(DrawList3D scene, Letterbox box, RaylibBackend backend)
    {
        meshes.NextFrame();
        Rlgl.DrawRenderBatchActive();
        var passes = CollectionsMarshal.AsSpan(scene.Cameras);
        for (var i = 0; i < passes.Length; i++) DrawPass(scene, passes[i], box, backend);
        // Back to the whole window and 2D drawing.
        Rlgl.Viewport(0, 0, backend.SurfaceWidth, backend.SurfaceHeight);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    void DrawPass(DrawList3D scene, in CameraPass pass, Letterbox box, RaylibBackend backend)
    {
        var v = pass.Viewport;
        int x = box.X + (int)MathF.Round(v.X * box.Width);
        int w = (int)MathF.Round(v.Width * box.Width);
        int h = (int)MathF.Round(v.Height * box.Height);
        // Viewports count from the bottom; the letterbox from the top of the window.
        int yTop = box.Y + box.Height - (int)MathF.Round(v.Y * box.Height) - h;
        if (w <= 0 || h <= 0) return;
        backend.BeginScissor(x, yTop, w, h);
        Clear(pass);
        Rlgl.Viewport(x, backend.SurfaceHeight - yTop - h, w, h);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(pass.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        // Meshes wind clockwise seen from outside, and the screen shows them so: GL's "front" (counter-clockwise) faces are their backs.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        shader.SetLight(scene.LightDirection, scene.LightColor, scene.Ambient);
        var draws = CollectionsMarshal.AsSpan(scene.Meshes);
        var order = CollectionsMarshal.AsSpan(scene.MeshOrder).Slice(pass.FirstMesh, pass.MeshCount);
        var depthWrites = true;
        foreach (var index in order)
        {
            ref readonly var draw = ref draws[index];
            if (draw.Material.Transparent == depthWrites)
            {
                depthWrites = !draw.Material.Transparent;
                if (depthWrites) Rlgl.EnableDepthMask();
                else Rlgl.DisableDepthMask();
            }
            DrawMesh(draw);
        }

        // World UI: flat quads and text in their own matrices, tested against the meshes but writing no depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthMask();
        var batches = CollectionsMarshal.AsSpan(scene.UiBatches);
        var commands = CollectionsMarshal.AsSpan(scene.UiCommands);
        foreach (var index in CollectionsMarshal.AsSpan(scene.UiOrder).Slice(pass.FirstUi, pass.UiCount))
        {
            ref readonly var batch = ref batches[index];
            Rlgl.PushMatrix();
            // rlgl puts 2D vertices at z = -1; the batch's plane is at z = 0.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, 0, 1) * batch.World));
            backend.DrawCommands(commands.Slice(batch.First, batch.Count), new SpaceMapping(Vector2.Zero, Vector2.One));
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Raylib.EndScissorMode();
    }

    static void Clear(in CameraPass pass)
    {
        if (pass.Clear == CameraClear.Nothing) return;
        var c = pass.Background.ToRgba32();
        if (pass.Clear == CameraClear.Color)
        {
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
            return;
        }
        // Depth only: the colour mask keeps the colour buffer as it is.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    void DrawMesh(in MeshDraw draw)
    {
        var m = draw.Material;
        uint textureId;
        int tw = 1, th = 1;
        if (m.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            // Mesh textures tile and scroll; the cache made them clamp for sprites.
            if (repeating.Add(texture.Id)) Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            textureId = gpu.Id;
            tw = gpu.Width;
            th = gpu.Height;
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
        }
        shader.SetMaterial(m.Color, m.Emission, m.TextureScale, m.TextureOffset, m.Lit, textureId, tw, th);
        Raylib.DrawMesh(meshes.Get(draw.Mesh, draw.Part), shader.Material, Matrix4x4.Transpose(draw.World));
    }

    public void Dispose()
    {
        meshes.Clear();
        shader.Dispose();
    }
}
