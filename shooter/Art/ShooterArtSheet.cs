using Arcade.Platform.Art;

namespace Shooter.Art;

/// <summary>Writes every shooter sprite into one PNG, to review the art at a glance.</summary>
public static class ShooterArtSheet
{
    /// <summary>Writes the contact sheet to <paramref name="path"/>; <paramref name="enlarge"/> blows small sprites up to the cell size.</summary>
    public static void Save(string path, bool enlarge = false) =>
        PngWriter.Save(path, ContactSheet.Compose(ShooterArt.All(), 180, 10, enlarge).ToTexture("ShooterArtSheet"));
}
