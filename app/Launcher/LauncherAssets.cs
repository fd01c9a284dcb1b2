using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Arcade.App.Launcher;

/// <summary>The launcher's pictures and sounds, made once per run.</summary>
public sealed record LauncherAssets(Lazy<Texture> Landscape, Lazy<Texture> Portrait, Texture Card, Texture Glow, Texture Border, Texture Shadow,
    IReadOnlyList<Texture> Pictures, AudioClip MoveSound, AudioClip StartSound)
{
    /// <summary>Generates everything, with each game's own tile picture; a backdrop only when first shown.</summary>
    public static LauncherAssets Create(IReadOnlyList<IGame> games)
    {
        var pictures = new Texture[games.Count];
        for (int i = 0; i < games.Count; i++) pictures[i] = games[i].CreateTile(LauncherLayout.PictureSize, LauncherLayout.PictureSize);
        return new LauncherAssets(
            new(() => LauncherArt.Background(LauncherLayout.DesignWidth, LauncherLayout.DesignHeight)),
            new(() => LauncherArt.Background(LauncherLayout.DesignHeight, LauncherLayout.DesignWidth)),
            LauncherArt.Card(), LauncherArt.Glow(), LauncherArt.Border(), LauncherArt.Shadow(),
            pictures, LauncherSounds.Move(), LauncherSounds.Start());
    }

    /// <summary>The backdrop for an orientation.</summary>
    public Texture Background(bool portrait) => portrait ? Portrait.Value : Landscape.Value;
}
