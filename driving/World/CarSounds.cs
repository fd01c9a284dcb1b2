using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.Audio;
using Vantorell.Cars;

namespace Vantorell.World;

/// <summary>
/// The loops of a racing car: the engine, which drops in pitch and sputters as health falls, and the tyres
/// while the car skids; a chaser's siren. The shop's display copy and a parked car stay silent.
/// </summary>
public sealed class CarSounds : Component
{
    public AudioClip? engineLoop;
    public AudioClip? skidLoop;
    public AudioClip? sirenLoop;
    public float engineVolume = 0.35f;
    public float skidVolume = 0.45f;
    public float sirenVolume = 0.2f;
    /// <summary>A chaser's siren is heard only this close to the player, so a crowd does not drown the race.</summary>
    public float sirenDistance = 28f;

    OzkCar? car;
    AnimationStatePlayer? states;
    AudioSource? engine, skid, siren;

    // Made with the car (a pooled car while it rests), so that a race adds no source.
    protected override void OnCreate()
    {
        engine = Loop(engineLoop, engineVolume);
        skid = Loop(skidLoop, 0f);
        siren = Loop(sirenLoop, sirenVolume);
    }

    protected override void OnStart()
    {
        car = GetComponent<OzkCar>();
        states = GetComponent<AnimationStatePlayer>();
    }

    AudioSource? Loop(AudioClip? clip, float volume)
    {
        if (clip is null) return null;
        var source = Object.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        // Heard from its side of the road: a siren to the left sounds on the left.
        source.Spatial = true;
        return source;
    }

    /// <summary>Only a car in a running race is heard: the player's copy and the chasers around it.</summary>
    bool Racing => car is not null && OzkCar.gameController is { gameStarted: true, isGameOver: false } controller
        && !controller.Object.IsDestroyed && controller.Engine == Engine && car.health > 0 && !Object.IsTemplate
        && (car.IsPlayer || sirenLoop is not null);

    protected override void OnFrame()
    {
        var racing = Racing && Time.TimeScale > 0;
        Keep(engine, racing);
        Keep(siren, racing && NearPlayer());
        Keep(skid, racing);
        if (!racing || car is null) return;
        var health = car.healthMax > 0 ? car.health / car.healthMax : 1f;
        if (engine is not null)
        {
            // A hurt engine runs lower and stutters: the pitch wobbles more the less health is left.
            var wobble = (1f - health) * 0.12f * MathF.Sin((float)Time.GameSeconds * 23f);
            engine.Pitch = (0.8f + 0.25f * health + wobble) * Time.TimeScale;
        }
        if (skid is not null) skid.Volume = states?.CurrentState == "Skid" ? skidVolume : 0f;
    }

    bool NearPlayer() =>
        !SceneObject.IsMissing(OzkCar.targetPlayer)
        && System.Numerics.Vector3.DistanceSquared(OzkCar.targetPlayer!.Transform.Position, Transform.Position) < sirenDistance * sirenDistance;

    static void Keep(AudioSource? source, bool playing)
    {
        if (source is null || source.IsPlaying == playing) return;
        if (playing) source.Play();
        else source.Stop();
    }
}
