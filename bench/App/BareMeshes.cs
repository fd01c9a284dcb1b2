/*
 * Draws the mesh scene through raylib and rlgl directly, as the baseline for the backend's frame
 * times. Shapes are uploaded and material colours converted before timing starts; each timed frame
 * then computes the world matrices and draws all meshes once per view. A view sets scissor,
 * viewport, matrices and depth state itself and undoes them afterwards, because rlgl keeps this
 * state globally and the next view or the end of the frame would inherit it.
 */
using System.Numerics;
using Arcade.App.Window;
using Raylib_cs;

namespace Arcade.Bench.App;

/// <summary>
/// The meshes of <see cref="MeshScene"/> drawn with Raylib-cs alone: the same vertex data, the same shader and
/// uniforms, each camera into its viewport with its clear, unpaced.
/// </summary>
public static class BareMeshes
{
    const int CullFront = 0;

    /// <summary>Prints the frame-time line.</summary>
    public static unsafe int Run()
    {
        // SideBySide reads the last line of standard output as the result, and raylib logs there
        // too, so its information messages, including those on closing the window, must stay
        // silent.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(BenchWindow.Width, BenchWindow.Height, "bare meshes");
        var shader = Raylib.LoadShaderFromMemory(MeshShader.VertexSource, MeshShader.FragmentSource);
        int baseColor = Raylib.GetShaderLocation(shader, "baseColor"), emission = Raylib.GetShaderLocation(shader, "emission");
        int texTransform = Raylib.GetShaderLocation(shader, "texTransform"), lit = Raylib.GetShaderLocation(shader, "lit");
        int lightDir = Raylib.GetShaderLocation(shader, "lightDir"), lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        int ambient = Raylib.GetShaderLocation(shader, "ambient");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;

        // Every part of every shape on the GPU once; each mesh draws its shape's parts.
        var gpu = new Mesh[MeshScene.Shapes.Length][];
        for (var s = 0; s < gpu.Length; s++)
        {
            var shape = MeshScene.Shapes[s];
            gpu[s] = new Mesh[shape.PartCount];
            for (var p = 0; p < shape.PartCount; p++) gpu[s][p] = MeshCache.Upload(shape, p);
        }
        // Indexed by mesh number and filled once, as materials do not change between frames.
        var colors = new Vector4[MeshScene.MeshCount];
        var glows = new Vector4[MeshScene.MeshCount];
        for (var i = 0; i < MeshScene.MeshCount; i++)
        {
            var m = MeshScene.MaterialOf(i);
            colors[i] = new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A);
            glows[i] = new Vector4(m.Emission.R, m.Emission.G, m.Emission.B, m.Emission.A);
        }
        var worlds = new Matrix4x4[MeshScene.MeshCount];

        Console.WriteLine(FrameStats.Measure(frame =>
        {
            // System.Numerics keeps the translation in the fourth row, raylib in the fourth
            // column, so each matrix handed over is transposed.
            for (var i = 0; i < worlds.Length; i++) worlds[i] = Matrix4x4.Transpose(MeshScene.WorldOf(i, frame));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Flushes whatever raylib has batched before the matrices and viewport are changed
            // underneath it.
            Rlgl.DrawRenderBatchActive();
            foreach (var view in MeshScene.Views)
            {
                var v = view.Viewport;
                // Viewports are fractions of the window with y measured from the bottom, while
                // scissor mode wants pixels from the top. The mini-map (0.74, 0.66, 0.24, 0.32)
                // gives x 947, w 307, h 230 and yTop 720 - 475 - 230 = 15.
                int x = (int)MathF.Round(v.X * BenchWindow.Width), w = (int)MathF.Round(v.Width * BenchWindow.Width);
                int h = (int)MathF.Round(v.Height * BenchWindow.Height);
                int yTop = BenchWindow.Height - (int)MathF.Round(v.Y * BenchWindow.Height) - h;
                Raylib.BeginScissorMode(x, yTop, w, h);
                var c = view.Background.ToRgba32();
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                // Clears colour and depth, but only inside the scissor rectangle, so a later view
                // starts with fresh depth without erasing the picture around it.
                Rlgl.ClearScreenBuffers();
                // The GL viewport counts from the bottom again: at a render height of 720 the
                // mini-map's yTop of 15 turns back into 475.
                Rlgl.Viewport(x, Raylib.GetRenderHeight() - yTop - h, w, h);
                Rlgl.MatrixMode(MatrixMode.Projection);
                // Saves the projection that BeginDrawing left, to be restored by the PopMatrix
                // after the meshes.
                Rlgl.PushMatrix();
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(Matrix4x4.Transpose(view.ProjectionMatrix));
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(Matrix4x4.Transpose(view.ViewMatrix));
                Rlgl.EnableDepthTest();
                Rlgl.EnableBackfaceCulling();
                // Front faces are dropped and back faces kept, the reverse of the usual GL
                // setting.
                Rlgl.SetCullFace(CullFront);
                Raylib.SetShaderValue(shader, lightDir, MeshScene.LightDirection, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, lightColor, new Vector3(MeshScene.LightColor.R, MeshScene.LightColor.G, MeshScene.LightColor.B), ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, ambient, new Vector3(MeshScene.Ambient.R, MeshScene.Ambient.G, MeshScene.Ambient.B), ShaderUniformDataType.Vec3);
                for (var i = 0; i < worlds.Length; i++)
                {
                    // Must pick the same shape as MeshScene.ShapeOf: mesh 4 of three shapes uses
                    // shape 1.
                    var parts = gpu[i % gpu.Length];
                    for (var p = 0; p < parts.Length; p++)
                    {
                        // Uniforms stay in the shader until overwritten, so they must be set
                        // before the DrawMesh call that relies on them.
                        Raylib.SetShaderValue(shader, baseColor, colors[i], ShaderUniformDataType.Vec4);
                        Raylib.SetShaderValue(shader, emission, glows[i], ShaderUniformDataType.Vec4);
                        Raylib.SetShaderValue(shader, texTransform, new Vector4(1, 1, 0, 0), ShaderUniformDataType.Vec4);
                        Raylib.SetShaderValue(shader, lit, 1f, ShaderUniformDataType.Float);
                        // The default texture is a single white pixel, which leaves a colour
                        // multiplied by it unchanged.
                        material.Maps[0].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                        Raylib.DrawMesh(parts[p], material, worlds[i]);
                    }
                }
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PopMatrix();
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.DisableDepthTest();
                Raylib.EndScissorMode();
            }
            // The last view left its small viewport behind; EndDrawing needs the whole surface
            // again.
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.EndDrawing();
        }).ToLine());
        Raylib.CloseWindow();
        return 0;
    }
}
