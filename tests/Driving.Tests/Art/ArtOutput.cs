using Arcade.Platform.Art;

namespace Driving.Tests.Art;

// Contact sheets go next to the test assembly, under "sheets/", to be looked at after a run.
static class ArtOutput
{
    public static string Directory { get; } = System.IO.Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "sheets")).FullName;

    public static void Save(string name, Canvas canvas) => PngWriter.Save(Path.Combine(Directory, name), canvas.ToTexture(name));
}
