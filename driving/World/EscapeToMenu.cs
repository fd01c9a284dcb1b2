using Arcade.Platform;
using Arcade.Platform.Inputs;
using Vantorell.Scenes;
using Vantorell.Cars;
using Vantorell.Race;
using Vantorell.Screens;
using Vantorell.Shop;
using Vantorell.Spawning;

namespace Vantorell.World;

/// <summary>"Cancel" in the car shop backs out one level, to the start menu.</summary>
public sealed class EscapeToMenu : Component
{
    protected override void OnFrame()
    {
        if (Input.GetButtonDown("Cancel") && !Engine.Scenes.LoadPending) Engine.Scenes.Load(DrivingGame.StartMenuName);
    }
}
