using Ads.Sdk;
using Arcade.Platform;
using Arcade.Platform.Hosting;

namespace Ads.Tests.Support;

/// <summary>
/// A headless engine whose scene "Ads" carries <see cref="brixley_ads"/> (with a reward counter as its receiver)
/// and <see cref="PlenarAdManager"/>; "Other" is an empty scene.
/// </summary>
public sealed class AdScene
{
    public const string SceneName = "Ads", OtherScene = "Other";

    public AdScene(bool install = true, Action<brixley_ads, PlenarAdManager>? configure = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 1, EchoLog = false });
        if (install) AdLayer.Install(Engine, Recorder, Recorder);
        Engine.Scenes.Add(SceneName, _ =>
        {
            var obj = new SceneObject("Ads");
            var ads = obj.AddComponent<brixley_ads>();
            obj.AddComponent<RewardCounter>();
            ads.get_Reward = obj;
            var videos = new SceneObject("Video Ads").AddComponent<PlenarAdManager>();
            configure?.Invoke(ads, videos);
        });
        Engine.Scenes.Add(OtherScene, _ => { });
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public RecordingAds Recorder { get; } = new();

    /// <summary>The ad component of the scene now loaded.</summary>
    public brixley_ads Ads => Engine.FindOfType<brixley_ads>()!;

    /// <summary>Rewards granted in this process so far (the counter is class-level, as a saved balance would be).</summary>
    public static int Rewards => RewardCounter.Granted;

    /// <summary>Loads the ad scene and runs its first frame.</summary>
    public AdScene Start()
    {
        RewardCounter.Granted = 0;
        Host.Load(SceneName);
        Host.Step();
        return this;
    }

    /// <summary>Reloads the ad scene and runs a frame.</summary>
    public void Reload()
    {
        Engine.Scenes.Reload();
        Host.Step(2);
    }

    /// <summary>Counts the rewards granted.</summary>
    public sealed class RewardCounter : Component, IAdRewardReceiver
    {
        public static int Granted;

        public void GrantAdReward() => Granted++;
    }
}
