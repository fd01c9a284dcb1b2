using Arcade.Platform;
using Arcade.Platform.Audio;
using Stairs.Core;

namespace Stairs.World;

/// <summary>Plays the button click whenever a panel asks for it, muted while the music is off.</summary>
public sealed class ClickAudio : Component
{
    AudioSource m_AudioSource = null!;
    ManagerVars vars = null!;

    protected override void OnCreate()
    {
        m_AudioSource = Object.RequireComponent<AudioSource>();
        vars = ManagerVars.GetManagerVars();
        EventCenter.AddListener(EventDefine.PlayClikAudio, PlayAudio);
        EventCenter.AddListener<bool>(EventDefine.IsMusicOn, IsMusicOn);
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventDefine.PlayClikAudio, PlayAudio);
        EventCenter.RemoveListener<bool>(EventDefine.IsMusicOn, IsMusicOn);
    }

    void PlayAudio() => m_AudioSource.PlayOneShot(vars.buttonClip);

    /// <summary>
    /// The event carries "on" while the source wants "muted", hence the negation.
    /// </summary>
    void IsMusicOn(bool value) => m_AudioSource.Mute = !value;
}
