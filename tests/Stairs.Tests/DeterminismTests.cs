/*
 * Plays the game without a window, driven by the built-in autoplayer, and reduces the final state
 * to one hash. Each test compares such hashes: with a stored value, between two equal runs, or
 * with ads on and off. Every run gets its own engine and data directory, but GameData.IsAgainGame
 * is static and is therefore reset before and after.
 */
using Ads.StandIn;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Stairs.Autoplay;
using Stairs.Core;
using Stairs.World;

namespace Stairs.Tests;

/// <summary>A fixed seed and the built-in player give the same run every time.</summary>
public class DeterminismTests
{
    /// <summary>
    /// Belongs to seed 7 and 3600 frames. A change to the game's rules or its use of random numbers
    /// can alter it; the failure message prints the new value.
    /// </summary>
    const ulong GoldenHash = 0x5B28748DEB62D894UL;

    [Fact]
    public void Autoplay_run_with_a_fixed_seed_ends_in_the_golden_state()
    {
        ulong hash = RunAndHash(seed: 7, frames: 60 * 60);
        Assert.True(hash == GoldenHash, $"state hash 0x{hash:X16}UL differs from the golden 0x{GoldenHash:X16}UL");
    }

    [Fact]
    public void Two_runs_with_the_same_seed_are_the_same()
    {
        Assert.Equal(RunAndHash(3, 1200), RunAndHash(3, 1200));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Ads_on_half_filled_or_unfilled_leave_the_run_as_it_is_with_ads_off(float fillRate)
    {
        // Ads must not draw from the game's random numbers or shift its timing, or the hashes
        // would differ.
        Assert.Equal(RunAndHash(7, 60 * 60), RunAndHash(7, 60 * 60, fillRate));
    }

    /// <summary>Runs the built-in player; with a fill rate, the stand-in ad networks are in place and serving.</summary>
    static ulong RunAndHash(int seed, int frames, float? adFillRate = null)
    {
        GameData.IsAgainGame = false;
        var dir = Directory.CreateTempSubdirectory("stairs-test-").FullName;
        var host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dir, EchoLog = false });
        StairsGame.RegisterScenes(host.Engine, autoplay: true);
        var ads = adFillRate is { } fill ? LocalAds.Install(host.Engine, new LocalAdOptions { FillRate = fill, LoadSeconds = 0.5f }) : null;
        host.Engine.Scenes.Add("Empty", _ => { });
        host.Load(StairsGame.SceneName);
        var player = (StairsAutoplayer)host.Engine.AutoplayInput!;
        host.Step(frames);

        // FNV-1a with 64 bits: XOR a byte, then multiply. Order matters, so values must be mixed
        // in a fixed sequence.
        ulong hash = 14695981039346656037UL;
        void Mix(long value)
        {
            for (int i = 0; i < 8; i++)
            {
                hash ^= (byte)(value >> (8 * i));
                hash *= 1099511628211UL;
            }
        }
        Mix(GameManager.Instance.GetGameScore());
        Mix(player.BestScore);
        Mix(player.Hops);
        Mix(player.GamesStarted);
        var p = host.Engine.FindOfType<PlayerController>()!.Transform.Position;
        // Rounded to thousandths, so 1.2346 is mixed as 1235.
        Mix((long)MathF.Round(p.X * 1000));
        Mix((long)MathF.Round(p.Y * 1000));
        foreach (var list in new[] { ObjectPool.Instance.normalPlatformList, ObjectPool.Instance.spikePlatformLeftList, ObjectPool.Instance.spikePlatformRightList })
            foreach (var o in list)
                if (o.ActiveSelf)
                {
                    Mix((long)MathF.Round(o.Transform.Position.X * 1000));
                    Mix((long)MathF.Round(o.Transform.Position.Y * 1000));
                }
        Assert.Equal(0, host.Engine.Log.ErrorCount);
        if (ads is not null)
        {
            // The ads were really there: a banner for every start of the scene, a video waiting when filled.
            Assert.Equal(player.GamesStarted, ads.Network.BannersMade);
            // At a fill rate of 0.5 either outcome is possible, so only the two extremes are
            // checked.
            if (adFillRate is 0f or 1f) Assert.Equal(adFillRate == 1f, ads.Network.RewardedVideos.IsLoaded());
        }
        GameData.IsAgainGame = false;
        // Leaving the scene lets a pending save finish before its directory is deleted.
        host.Engine.Scenes.Load("Empty");
        host.Step();
        Directory.Delete(dir, true);
        return hash;
    }
}
