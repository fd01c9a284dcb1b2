using Arcade.Platform;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Screens;
using Vantorell.Shop;
using Vantorell.Spawning;

namespace Vantorell.World;

/// <summary>Ends the driving game's music when the app leaves the game (for the launcher or another game).</summary>
public sealed class MusicScope : Component
{
    protected override void OnFrame()
    {
        if (!DrivingGame.IsDrivingScene(Engine.Scenes.ActiveName)) SceneObject.Destroy(Object);
    }
}
