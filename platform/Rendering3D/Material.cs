using System.Numerics;
using Arcade.Platform.Rendering;

namespace Arcade.Platform.Rendering3D;

/// <summary>
/// How a mesh part looks: a colour ("_Color"), an emission colour added on top of the light ("_EmissionColor"),
/// and a main texture ("_MainTex") with an offset and scale of its coordinates (a ground scrolls by its offset).
/// Lit materials take the scene's directional light and ambient colour; unlit ones show their colour as it is.
/// Transparent materials blend by alpha and draw after the opaque ones, back to front. Each renderer holds its
/// own materials, so changing one changes only that renderer.
/// </summary>
public sealed class Material
{
    /// <summary>The colour property's name.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The emission colour property's name.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>The main texture property's name.</summary>
    public const string MainTextureProperty = "_MainTex";

    public Material(Color color, bool lit = true)
    {
        Color = color;
        Lit = lit;
    }

    /// <summary>The base colour ("_Color"); multiplies the texture.</summary>
    public Color Color { get; set; }

    /// <summary>Added after lighting ("_EmissionColor"); black adds nothing.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>The main texture ("_MainTex"), or none.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates (wrapping), so the texture scrolls.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Multiplies the texture coordinates before the offset.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Takes the directional light and ambient colour; otherwise the colour shows as it is.</summary>
    public bool Lit { get; set; }

    /// <summary>Blends by alpha and draws after opaque meshes, back to front.</summary>
    public bool Transparent { get; set; }

    /// <summary>One material per part of a mesh, each in its part's colour.</summary>
    public static Material[] ForParts(Mesh mesh, bool lit = true)
    {
        var materials = new Material[mesh.PartCount];
        for (var i = 0; i < materials.Length; i++) materials[i] = new Material(mesh.Parts[i].Color, lit);
        return materials;
    }

    /// <summary>True for the property names this material has.</summary>
    public static bool HasProperty(string name) => name is ColorProperty or EmissionColorProperty or MainTextureProperty;

    /// <summary>Sets "_Color" or "_EmissionColor".</summary>
    public void SetColor(string name, Color color)
    {
        switch (name)
        {
            case ColorProperty: Color = color; break;
            case EmissionColorProperty: EmissionColor = color; break;
            default: throw Unknown(name, "colour");
        }
    }

    /// <summary>Reads "_Color" or "_EmissionColor".</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => throw Unknown(name, "colour"),
    };

    /// <summary>Sets the offset of "_MainTex".</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        RequireTexture(name);
        MainTextureOffset = offset;
    }

    /// <summary>Reads the offset of "_MainTex".</summary>
    public Vector2 GetTextureOffset(string name)
    {
        RequireTexture(name);
        return MainTextureOffset;
    }

    /// <summary>Sets the scale of "_MainTex".</summary>
    public void SetTextureScale(string name, Vector2 scale)
    {
        RequireTexture(name);
        MainTextureScale = scale;
    }

    /// <summary>A copy with the same values (a renderer's own material).</summary>
    public Material Clone() => (Material)MemberwiseClone();

    static void RequireTexture(string name)
    {
        if (name != MainTextureProperty) throw Unknown(name, "texture");
    }

    static ArgumentException Unknown(string name, string kind) =>
        new($"a material has no {kind} property '{name}' (it has \"{ColorProperty}\", \"{EmissionColorProperty}\" and \"{MainTextureProperty}\")", nameof(name));
}
