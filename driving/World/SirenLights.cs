using Arcade.Platform;
using Arcade.Platform.Rendering3D;
using Vantorell.Art.Models;

namespace Vantorell.World;

/// <summary>Flashes a police car's light bar: the lamps of one phase glow while the others are dark, then they swap.</summary>
public sealed class SirenLights : Component
{
    public SirenLight[] lamps = [];
    public float period = 0.25f;

    /// <summary>How much of its own colour a lamp keeps while dark, so the lit one stands out.</summary>
    public float darkShare = 0.3f;

    /// <summary>With the player's reduced flashing: a slow swap between lamps that stay half lit.</summary>
    public const float CalmPeriod = 1f, CalmDarkShare = 0.7f;

    MeshRenderer? body;
    float phase;

    // The lamps take their own materials with the car, not in its first frame of a race.
    protected override void OnCreate()
    {
        body = GetComponent<MeshRenderer>();
        _ = body?.Materials;
    }

    protected override void OnStart()
    {
        body ??= GetComponent<MeshRenderer>();
        // Each car starts at its own point of the cycle, so a pack of chasers does not blink as one.
        phase = Random.Range(0f, period * 2f);
    }

    protected override void OnFrame()
    {
        if (body is null) return;
        phase += Time.DeltaTime;
        bool calm = Engine.Accessibility.CalmFlashing;
        float swap = calm ? CalmPeriod : period;
        float dark = calm ? CalmDarkShare : darkShare;
        var lit = phase % (swap * 2f) < swap ? 0 : 1;
        var materials = body.Materials;
        for (var i = 0; i < lamps.Length; i++)
        {
            var lamp = lamps[i];
            if (lamp.Part >= materials.Length) continue;
            var on = lamp.Phase == lit;
            var material = materials[lamp.Part];
            material.SetColor(Material.EmissionColorProperty, on ? lamp.Glow : calm ? lamp.Glow * new Color(dark, dark, dark, 1f) : Color.Black);
            material.SetColor(Material.ColorProperty, on ? lamp.Glow : lamp.Glow * new Color(dark, dark, dark, 1f));
        }
    }
}
