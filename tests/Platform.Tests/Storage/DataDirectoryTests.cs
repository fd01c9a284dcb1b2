/*
 * Checks how the data directory is chosen and that resolving it also creates it. The environment
 * lookup and the home path are passed in as arguments, so the tests never change the variables of
 * the process. An override is used as it stands, while the other choices get the application's
 * folder appended.
 */
using Arcade.Platform.Storage;

namespace Platform.Tests.Storage;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/override", "/xdg", "/override")]
    [InlineData(null, "/xdg", "/xdg/arcade-trio")]
    [InlineData(null, "", "/home/ann/.local/share/arcade-trio")]
    [InlineData(null, null, "/home/ann/.local/share/arcade-trio")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/arcade-trio")]
    public void The_override_wins_then_an_absolute_xdg_data_home_then_the_home_default(string? overridePath, string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Answers for one variable only, so a lookup of any other name sees it as unset.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdg : null;

        Assert.Equal(expected, DataDirectory.Locate(overridePath, Environment, "/home/ann"));
    }

    [Fact]
    public void Resolving_creates_the_directory()
    {
        using var temp = new TempDirectory();
        string? Environment(string name) => name == "XDG_DATA_HOME" ? temp.Path : null;

        // The home path is a dummy, so the expected result can only come from XDG_DATA_HOME.
        string resolved = DataDirectory.Resolve(null, Environment, "/nonexistent-home");

        Assert.Equal(Path.Combine(temp.Path, "arcade-trio"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
