using Arcade.Platform;
using Arcade.Platform.UI;
using Shooter.Core;

namespace Shooter.LevelObjects;

/// <summary>
/// The moment between the killing blow and the menu: the level runs on slowly while the screen fades to a dark
/// red, then the menu loads. The money is stored at the blow, so nothing waits on the moment. With reduced motion
/// the level does not slow; with reduced flashing the fade is plain dark.
/// </summary>
public sealed class DeathMoment : Component
{
    /// <summary>Real seconds from the blow to the menu.</summary>
    public const float Seconds = 0.6f;

    /// <summary>How fast the level runs meanwhile.</summary>
    public const float SlowScale = 0.3f;

    static readonly Color Red = new(0.35f, 0f, 0f, 1f);
    static readonly Color Dark = new(0f, 0f, 0f, 1f);

    public Image? Veil;
    float elapsed;

    static DeathMoment? current;

    /// <summary>The moment of the level loaded in this engine, if it has one.</summary>
    public static DeathMoment? Of(Engine engine) => current is { } m && m.Engine == engine && !m.Object.IsDestroyed ? m : null;

    /// <summary>The player has been killed and the menu is on its way.</summary>
    public bool Dying { get; private set; }

    public static bool PlayerDying(Engine engine) => Of(engine) is { Dying: true };

    protected override void OnCreate() => current = this;

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
        // Left some other way meanwhile (the app closing the game): the next scene runs at full speed.
        if (Dying) Time.TimeScale = 1f;
    }

    protected override void OnStart()
    {
        if (Veil is not null) Veil.Enabled = false;
    }

    /// <summary>Starts the moment; a second blow meanwhile changes nothing.</summary>
    public void Begin()
    {
        if (Dying) return;
        Dying = true;
        elapsed = 0f;
        if (!Engine.Accessibility.ReducedMotion) Time.TimeScale = SlowScale;
        Shade();
    }

    // Real time, so a pause or the slow-down cannot hold the menu back.
    protected override void OnLateFrame()
    {
        if (!Dying) return;
        elapsed += Time.UnscaledDeltaTime;
        Shade();
        if (elapsed < Seconds || Engine.Scenes.LoadPending) return;
        Time.TimeScale = 1f;
        // Stored again: a shot already flying may have paid a reward since the blow.
        SharedState.StoreMoneyAndLoadMenu(Engine);
    }

    void Shade()
    {
        if (Veil is null) return;
        Veil.Enabled = true;
        var colour = Engine.Accessibility.CalmFlashing ? Dark : Red;
        Veil.Color = colour.WithAlpha(0.85f * Math.Clamp(elapsed / Seconds, 0f, 1f));
    }
}
