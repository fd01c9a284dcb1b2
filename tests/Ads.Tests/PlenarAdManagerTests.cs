/*
 * Builds a headless scene whose video component is configured while the scene loads, runs frames,
 * and compares the recorder's video lines with a complete expected list. Since whole lists are
 * compared in order, a repeated call fails a test just as a missing one does.
 */
using Ads.Tests.Support;

namespace Ads.Tests;

/// <summary>The video placement at start: one look at readiness, never a retry.</summary>
public class PlenarAdManagerTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Start_initialises_then_shows_the_placement_only_if_ready(bool ready, bool testMode)
    {
        var scene = new AdScene(configure: (_, videos) =>
        {
            videos.Playstore = "7654321";
            videos.InterstitialPlacement = "menu";
            videos.IsTestAd = testMode;
        });
        if (ready) scene.Recorder.ReadyPlacements.Add("menu");
        scene.Start();
        var expected = new List<string> { $"video initialise 7654321 test={testMode}", "video is ready menu" };
        if (ready) expected.Add("video show menu");
        Assert.Equal(expected, VideoCalls(scene));

        // Ready later in the same scene load: still nothing.
        scene.Recorder.ReadyPlacements.Add("menu");
        // The expected list holds a single readiness query, so another poll within these three
        // seconds would lengthen the log and fail.
        scene.Host.StepSeconds(3f);
        Assert.Equal(expected, VideoCalls(scene));
    }

    [Fact]
    public void The_default_placement_is_video_and_test_mode_is_off()
    {
        var scene = new AdScene().Start();
        Assert.Equal(["video initialise 0000000 test=False", "video is ready video"], VideoCalls(scene));
    }

    /// <summary>
    /// The recorder logs both networks into one list; only the video network's lines start with
    /// "video".
    /// </summary>
    static List<string> VideoCalls(AdScene scene) => scene.Recorder.Calls.Where(c => c.StartsWith("video", StringComparison.Ordinal)).ToList();
}
