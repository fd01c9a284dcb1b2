using Arcade.Platform;
using Stairs.Core;

namespace Stairs.Tests.Screens;

/// <summary>Listens on the bus like a scene component and writes down what the panels broadcast.</summary>
public sealed class EventProbe : Component, ISceneRestart
{
    /// <summary>What was heard, in order: "click", "music:True", "skin:3 saved:2", "hint:钻石不足".</summary>
    public List<string> Heard { get; } = new();

    public int Count(string entry) => Heard.FindAll(h => h == entry).Count;

    protected override void OnCreate()
    {
        EventCenter.AddListener(EventDefine.PlayClikAudio, OnClick);
        EventCenter.AddListener<bool>(EventDefine.IsMusicOn, OnMusic);
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, OnSkin);
        EventCenter.AddListener<string>(EventDefine.Hint, OnHint);
    }

    /// <summary>A new round hears afresh, as a probe made by a reload would.</summary>
    public void OnSceneRestart() => Heard.Clear();

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventDefine.PlayClikAudio, OnClick);
        EventCenter.RemoveListener<bool>(EventDefine.IsMusicOn, OnMusic);
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, OnSkin);
        EventCenter.RemoveListener<string>(EventDefine.Hint, OnHint);
    }

    void OnClick() => Heard.Add("click");

    void OnMusic(bool on) => Heard.Add("music:" + on);

    // The saved skin at the time of the broadcast tells whether the select button saved first.
    void OnSkin(int index) => Heard.Add($"skin:{index} saved:{GameManager.Instance.GetCurrentSelectedSkin()}");

    void OnHint(string text) => Heard.Add("hint:" + text);
}
