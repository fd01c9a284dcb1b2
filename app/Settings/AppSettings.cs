using Arcade.Platform;

namespace Arcade.App.Settings;

/// <summary>
/// The app's own settings: the player's mix, reduced motion and flashing. Each change applies at once and is
/// kept in the app's keys of the preference store (never a game's); the defaults change nothing a game does.
/// </summary>
public sealed class AppSettings
{
    public const string MasterKey = "app.masterVolume";
    public const string MusicKey = "app.musicVolume";
    public const string EffectsKey = "app.effectsVolume";
    public const string ReducedMotionKey = "app.reducedMotion";
    public const string ReducedFlashingKey = "app.reducedFlashing";

    readonly Engine engine;

    /// <summary>Reads the stored settings and applies them to the engine.</summary>
    public AppSettings(Engine engine)
    {
        this.engine = engine;
        var prefs = engine.Prefs;
        engine.Audio.MasterVolume = Level(prefs.GetFloat(MasterKey, 1f));
        engine.Audio.MusicVolume = Level(prefs.GetFloat(MusicKey, 1f));
        engine.Audio.EffectsVolume = Level(prefs.GetFloat(EffectsKey, 1f));
        engine.Accessibility.ReducedMotion = prefs.GetInt(ReducedMotionKey, 0) != 0;
        engine.Accessibility.ReducedFlashing = prefs.GetInt(ReducedFlashingKey, 0) != 0;
    }

    public float MasterVolume
    {
        get => engine.Audio.MasterVolume;
        set => engine.Prefs.SetFloat(MasterKey, engine.Audio.MasterVolume = Level(value));
    }

    public float MusicVolume
    {
        get => engine.Audio.MusicVolume;
        set => engine.Prefs.SetFloat(MusicKey, engine.Audio.MusicVolume = Level(value));
    }

    public float EffectsVolume
    {
        get => engine.Audio.EffectsVolume;
        set => engine.Prefs.SetFloat(EffectsKey, engine.Audio.EffectsVolume = Level(value));
    }

    public bool ReducedMotion
    {
        get => engine.Accessibility.ReducedMotion;
        set => engine.Prefs.SetInt(ReducedMotionKey, (engine.Accessibility.ReducedMotion = value) ? 1 : 0);
    }

    public bool ReducedFlashing
    {
        get => engine.Accessibility.ReducedFlashing;
        set => engine.Prefs.SetInt(ReducedFlashingKey, (engine.Accessibility.ReducedFlashing = value) ? 1 : 0);
    }

    // A hand-edited file may hold anything; a level is 0 to 1, and what is not a number is full volume.
    static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
