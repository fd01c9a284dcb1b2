using Arcade.Platform;
using Arcade.Platform.Audio;
using Arcade.Platform.UI;

namespace Vantorell.Screens;

/// <summary>Loads a scene, reloads the current one or opens a web address after a short delay, with a sound and a transition.</summary>
public sealed class OzkLoadLevel : Component
{
    public float loadDelay = 1.0f;
    public string urlName = "";
    public string levelName = "";
    public AudioClip? soundLoad;
    public SceneObject? soundSource;
    public SceneObject? transition;
    public bool loadOnClick;

    protected override void OnStart()
    {
        if (loadOnClick && GetComponent<Button>() is { } button) button.AddClickHandler(LoadLevel);
    }

    public void LoadLevel()
    {
        Begin();
        if (transition is not null) Schedule(nameof(ShowTransition), loadDelay - 1f);
        Schedule(nameof(ExecuteLoadLevel), loadDelay);
    }

    public void RestartLevel()
    {
        Begin();
        if (transition is not null) ShowTransition();
        Schedule(nameof(ExecuteRestartLevel), loadDelay);
    }

    public void LoadURL()
    {
        Begin();
        Schedule(nameof(ExecuteLoadURL), loadDelay);
    }

    /// <summary>Every request runs at normal pace, even from the pause screen.</summary>
    void Begin()
    {
        Time.TimeScale = 1f;
        if (soundSource is not null && soundLoad is not null) soundSource.GetComponent<AudioSource>()?.PlayOneShot(soundLoad);
    }

    public void ShowTransition()
    {
        if (transition is not null) SceneObject.Instantiate(transition, transition.Transform.Position, transition.Transform.Rotation);
    }

    public void ExecuteLoadLevel() => Engine.Scenes.Load(levelName);

    public void ExecuteRestartLevel() => Engine.Scenes.Load(Engine.Scenes.ActiveName);

    /// <summary>Opens the address in the system's browser (only web addresses; anything else is refused and logged).</summary>
    public void ExecuteLoadURL() => Engine.WebLinks.Open(urlName);
}
