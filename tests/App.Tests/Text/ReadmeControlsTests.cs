/*
 * Compares the controls table in README.md, markers included, with the Markdown built from a test
 * session's keys, so a change to either alone fails the test.
 */
using App.Tests.Overlay;
using Arcade.App.Settings;

namespace App.Tests.Text;

[Collection(AppWorld.Collection)]
public class ReadmeControlsTests
{
    [Fact]
    public void The_readmes_table_of_controls_is_the_one_the_input_maps_make()
    {
        using var world = new AppWorld();
        string expected = ControlsTable.Markdown(world.Session.Keys!);
        // The comparison below is exact, so \r\n endings from a checkout become \n first.
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).ReplaceLineEndings("\n");
        int begin = readme.IndexOf(ControlsTable.Begin, StringComparison.Ordinal);
        int end = readme.IndexOf(ControlsTable.End, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker, so this fails when either is absent or they are
        // reversed.
        Assert.True(begin >= 0 && end > begin, "README.md has no table of controls; put this one in its Controls section:\n" + expected);
        string actual = readme[begin..(end + ControlsTable.End.Length)];
        Assert.True(actual == expected, "README.md's table of controls differs from the input maps; replace it with:\n" + expected);
    }

    static string RepositoryRoot()
    {
        // Parent is null at the file system's root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArcadeTrio.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (ArcadeTrio.slnx) is not above " + AppContext.BaseDirectory);
    }
}
