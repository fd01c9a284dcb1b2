using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;

namespace Arcade.App.Launcher;

/// <summary>The launcher's pictures and sounds, made once per run.</summary>
public sealed record LauncherAssets(Lazy<Task<Texture>> Landscape, Lazy<Task<Texture>> Portrait, Texture Card, Texture Glow, Texture Border, Texture Shadow,
    IReadOnlyList<Task<Texture>> Pictures, AudioClip MoveSound, AudioClip StartSound)
{
    /// <summary>
    /// Generates everything, with each game's own tile picture; the portrait backdrop only when first asked for. The
    /// backdrops and the games' pictures fade in when ready: they are made by <paramref name="background"/>, after
    /// the window's first frame.
    /// </summary>
    public static LauncherAssets Create(IReadOnlyList<IGame> games, BackgroundWork background)
    {
        var landscape = new Lazy<Task<Texture>>(() => background.Make(() => LauncherArt.Background(LauncherLayout.DesignWidth, LauncherLayout.DesignHeight)));
        var portrait = new Lazy<Task<Texture>>(() => background.Make(() => LauncherArt.Background(LauncherLayout.DesignHeight, LauncherLayout.DesignWidth)));
        _ = landscape.Value;
        Texture card = null!, glow = null!, border = null!, shadow = null!;
        // The other pieces are independent; made side by side they cost the start no more than the slowest one.
        Parallel.Invoke(
            () => card = LauncherArt.Card(),
            () => glow = LauncherArt.Glow(),
            () => border = LauncherArt.Border(),
            () => shadow = LauncherArt.Shadow());
        // A game's picture may draw from its own art, which can take a while.
        var pictures = games.Select(g => background.Make(() => g.CreateTile(LauncherLayout.PictureSize, LauncherLayout.PictureSize))).ToArray();
        return new LauncherAssets(landscape, portrait, card, glow, border, shadow, pictures, LauncherSounds.Move(), LauncherSounds.Start());
    }

    /// <summary>The backdrop for an orientation, being made or made.</summary>
    public Task<Texture> Background(bool portrait) => portrait ? Portrait.Value : Landscape.Value;
}
