using Arcade.Platform;
using Vantorell.Cars;
using Vantorell.Spawning;

namespace Vantorell.Scenes;

/// <summary>
/// Resting copies made with the race scene for what the race makes and removes all the time: obstacles,
/// scenery, pickups, chasers and the effects they and the cars leave, so that a race allocates nothing for them.
/// </summary>
internal static class RacePools
{
    // About what lives at once in a long race, per template (seen in the thirty-minute bench).
    const int ObstacleCopies = 30, PickupCopies = 24, ChaserCopies = 6, EffectCopies = 10;

    public static void Fill(OzkSpawnAroundObject.SpawnGroup[] groups)
    {
        var filled = new HashSet<SceneObject>();
        for (var g = 0; g < groups.Length; g++)
            foreach (var template in groups[g].spawnObjects)
            {
                if (template is null) continue;
                var copies = template.GetComponent<OzkCar>() is not null ? ChaserCopies
                    : template.GetComponent<OzkItem>() is not null ? PickupCopies : ObstacleCopies;
                if (filled.Add(template)) CopyRecycler.Fill(template, copies);
                foreach (var effect in EffectsOf(template))
                    if (effect is not null && filled.Add(effect)) CopyRecycler.Fill(effect, EffectCopies);
            }
    }

    static IEnumerable<SceneObject?> EffectsOf(SceneObject template)
    {
        if (template.GetComponent<OzkObstacle>() is { } obstacle) yield return obstacle.hitEffect;
        if (template.GetComponent<OzkItem>() is { } item) yield return item.pickupEffect;
        if (template.GetComponent<OzkCar>() is { } car)
        {
            yield return car.hitEffect;
            yield return car.deathEffect;
        }
    }
}
