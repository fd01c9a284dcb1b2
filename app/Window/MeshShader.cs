using System.Numerics;
using Arcade.Platform;
using Raylib_cs;
using Color = Arcade.Platform.Color;

namespace Arcade.App.Window;

/// <summary>
/// The one shader meshes draw with: base colour times texture (coordinates scaled and offset), lit by one
/// directional light and an ambient colour when the material is lit, emission added on top. Not physically
/// based; cheap enough for software GL.
/// </summary>
public sealed class MeshShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec2 fragUv;
        out vec3 fragNormal;
        void main()
        {
            fragUv = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec4 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * baseColor;
            vec3 light = ambient + lightColor * max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(mix(base.rgb, base.rgb * light, lit) + emission.rgb, base.a);
        }
        """;

    readonly int baseColor, emission, texTransform, lit, lightDir, lightColor, ambient;

    public MeshShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the mesh shader did not compile (is OpenGL 3.3 there?)");
        baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        lit = Raylib.GetShaderLocation(Shader, "lit");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>raylib's default material with this shader; its texture is set per draw.</summary>
    public Material Material;

    /// <summary>The light of a pass: the direction it travels in, its colour and the ambient colour.</summary>
    public void SetLight(Vector3 direction, Color color, Color ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, new Vector3(ambientColor.R, ambientColor.G, ambientColor.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>The values of one draw.</summary>
    public unsafe void SetMaterial(Color color, Color emissionColor, Vector2 textureScale, Vector2 textureOffset, bool isLit, uint textureId, int textureWidth, int textureHeight)
    {
        Raylib.SetShaderValue(Shader, baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emission, new Vector4(emissionColor.R, emissionColor.G, emissionColor.B, emissionColor.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, texTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, lit, isLit ? 1f : 0f, ShaderUniformDataType.Float);
        Material.Maps[0].Texture = new Texture2D { Id = textureId, Width = textureWidth, Height = textureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Material.Maps[0].Color = Raylib_cs.Color.White;
    }

    public unsafe void Dispose()
    {
        // Unloading the material unloads its textures too: hand it back raylib's own first.
        Material.Maps[0].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.UnloadMaterial(Material);
    }
}
