using Arcade.Platform;
using Arcade.Platform.Rendering3D;

namespace Vantorell;

/// <summary>Flashes a police light bar: its red and blue lamps (the first two materials) glow in turn.</summary>
public sealed class SirenLights : Component
{
    public float period = 0.3f;

    static readonly Color Red = new(1f, 0.15f, 0.1f);
    static readonly Color Blue = new(0.15f, 0.35f, 1f);
    MeshRenderer? lamps;
    float phase;

    protected override void OnStart()
    {
        lamps = GetComponent<MeshRenderer>();
        // Each car starts at its own point of the cycle, so a pack of chasers does not blink as one.
        phase = Random.Range(0f, period * 2f);
    }

    protected override void OnFrame()
    {
        if (lamps is null || lamps.Materials.Length < 2) return;
        phase += Time.DeltaTime;
        var redOn = phase % (period * 2f) < period;
        lamps.Materials[0].SetColor(Material.EmissionColorProperty, redOn ? Red : Color.Black);
        lamps.Materials[1].SetColor(Material.EmissionColorProperty, redOn ? Color.Black : Blue);
    }
}
