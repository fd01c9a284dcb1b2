using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Shop;
using Vantorell.Spawning;

namespace Vantorell.Autoplay;

/// <summary>
/// A built-in player for the driving game. In the menu it presses Enter; in the shop it shows the dearest car
/// it owns or can afford, buys it if needed and starts the race; racing, it steers away from chasers and
/// obstacles ahead and toward pickups (unless told never to steer); after game over it races again. It
/// reads the scene as a player reads the screen and only presses keys.
/// </summary>
public sealed class DrivingAutoplayer : IInputSource
{
    const float MenuDelay = 0.5f;
    const float ShopDelay = 0.25f;
    const float RestartDelay = 1f;
    const float LookRange = 26f;
    const float PickupRange = 30f;

    readonly Engine engine;
    readonly bool steer;
    readonly int car;
    readonly List<OzkCar> cars = new(128);
    readonly List<OzkObstacle> obstacles = new(512);
    readonly List<OzkItem> items = new(64);
    string scene = "";
    double sceneSince;
    double waitUntil;
    bool tapped;
    OzkGameController? controller;
    bool raceCounted;

    /// <summary>
    /// A player for the engine's driving game; <paramref name="steer"/> false makes the never-steering baseline,
    /// and a <paramref name="car"/> of 0 or more races that car only (it must be unlocked) and never buys.
    /// </summary>
    public DrivingAutoplayer(Engine engine, bool steer = true, int car = -1)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.steer = steer;
        this.car = car;
    }

    /// <summary>Races started (the first and every restart).</summary>
    public int RacesStarted { get; private set; }

    /// <summary>The steering it chose in the last frame, -1..+1.</summary>
    public float Steering { get; private set; }

    public void Apply(InputState input, long frame)
    {
        var now = engine.Time.RealSeconds;
        if (engine.Scenes.ActiveName != scene)
        {
            scene = engine.Scenes.ActiveName;
            sceneSince = now;
            controller = null;
            raceCounted = false;
        }
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, false);
        if (tapped)
        {
            // A tap is one frame down, one frame up, so every press is seen as new.
            input.SetKey(Key.Enter, false);
            input.SetKey(Key.Escape, false);
            tapped = false;
            return;
        }
        if (now < waitUntil) return;
        if (scene == DrivingGame.StartMenuName)
        {
            if (now - sceneSince > MenuDelay && !engine.Scenes.LoadPending) Tap(input, Key.Enter, now, 1.5f);
            return;
        }
        if (scene != DrivingGame.RaceName) return;
        if (controller is null || controller.Object.IsDestroyed) controller = engine.FindOfType<OzkGameController>();
        if (controller is null) return;
        if (controller.gameStarted && !raceCounted)
        {
            RacesStarted++;
            raceCounted = true;
        }
        if (controller.shopMenu is { } shop && shop.Object.ActiveInHierarchy)
        {
            if (now - sceneSince > ShopDelay) Shop(input, shop, now);
            return;
        }
        if (controller.isGameOver)
        {
            // Enter races again with the same car; a better car that is now affordable is bought through the menu.
            if (controller.gameOverCanvas is { ActiveInHierarchy: true })
                Tap(input, controller.shopMenu is { } s && BestCar(s, engine.Prefs.GetInt(s.moneyStorekey, 0)) != s.currentItem ? Key.Escape : Key.Enter, now, RestartDelay);
            return;
        }
        if (!controller.gameStarted || !steer || !OzkCar.IsPresent(controller.playerObject)) return;
        Steering = Choose(controller.playerObject!);
        if (Steering > 0.15f) input.SetKey(Key.Right, true);
        else if (Steering < -0.15f) input.SetKey(Key.Left, true);
    }

    void Tap(InputState input, Key key, double now, float thenWait)
    {
        input.SetKey(key, true);
        tapped = true;
        waitUntil = now + thenWait;
    }

    void Shop(InputState input, OzkShop shop, double now)
    {
        var best = BestCar(shop, shop.moneyLeft);
        if (shop.currentItem != best)
        {
            // One step at a time: the shop moves once per press of the axis.
            input.SetKey(Key.Right, true);
            waitUntil = now + 0.15;
            return;
        }
        if (shop.CurrentLockState != 1)
        {
            Tap(input, Key.Enter, now, 0.3f);
            return;
        }
        Tap(input, Key.Enter, now, 0.5f);
    }

    /// <summary>The dearest car owned or affordable with <paramref name="money"/>.</summary>
    int BestCar(OzkShop shop, int money)
    {
        if (car >= 0) return car;
        var best = 0;
        for (var i = 0; i < shop.items.Length; i++)
            if (Owned(shop, i) || shop.items[i].price <= money) best = i;
        return best;
    }

    bool Owned(OzkShop shop, int index)
    {
        var item = shop.items[index];
        if (item.itemIcon is null) return false;
        return engine.Prefs.GetInt(item.itemIcon.Name + SceneObject.CopySuffix, item.lockState) == 1;
    }

    /// <summary>Steering from what lies ahead: threats push away, pickups pull, a little more the nearer they are.</summary>
    float Choose(OzkCar player)
    {
        var t = player.Transform;
        var p = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var push = 0f;
        cars.Clear();
        obstacles.Clear();
        items.Clear();
        engine.FindAllOfType(cars);
        engine.FindAllOfType(obstacles);
        engine.FindAllOfType(items);
        foreach (var car in cars)
            if (car != player && car.health > 0) push += Threat(car.Transform.Position - p, forward, right, 3.2f, 1.6f);
        foreach (var obstacle in obstacles) push += Threat(obstacle.Transform.Position - p, forward, right, 2.6f, 1f);
        // Pickups pay far more than the ticks: head for the nearest one, wherever it lies.
        OzkItem? nearest = null;
        var nearestDistance = PickupRange;
        foreach (var item in items)
        {
            var distance = Vector3.Distance(item.Transform.Position, p);
            if (distance < nearestDistance && item.Object.ActiveInHierarchy)
            {
                nearest = item;
                nearestDistance = distance;
            }
        }
        if (nearest is not null)
        {
            var d = nearest.Transform.Position - p;
            var angle = MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, forward)) * (180f / MathF.PI);
            push += Math.Clamp(angle / 25f, -1f, 1f) * 0.9f;
        }
        return Math.Clamp(push, -1f, 1f);
    }

    /// <summary>How hard to steer to miss something at <paramref name="d"/> from the car: away from it, when it is on the car's path.</summary>
    static float Threat(Vector3 d, Vector3 forward, Vector3 right, float halfWidth, float weight)
    {
        var ahead = Vector3.Dot(d, forward);
        if (ahead < -1.5f || ahead > LookRange) return 0f;
        var side = Vector3.Dot(d, right);
        var clearance = MathF.Abs(side);
        // Near things on the path matter most; things beside the car only when very close.
        var width = halfWidth + ahead * 0.12f;
        if (clearance > width) return 0f;
        var urgency = (1f - clearance / width) * (1f - MathF.Max(ahead, 0f) / LookRange);
        var away = side >= 0 ? -1f : 1f;
        return away * urgency * weight * 2f;
    }
}
