using Arcade.Platform.Art;

namespace Stairs.Art;

/// <summary>Writes every stair sprite into one PNG, to review the art at a glance.</summary>
public static class StairsArtSheet
{
    /// <summary>Writes the contact sheet to <paramref name="path"/>; <paramref name="enlarge"/> blows small sprites up to the cell size.</summary>
    public static void Save(string path, bool enlarge = false) =>
        PngWriter.Save(path, ContactSheet.Compose(StairsArt.All(), 180, 8, enlarge).ToTexture("StairsArtSheet"));
}
