using System.Globalization;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.UI;
using Arcade.Platform.UI.Kit;

namespace Shooter.Menus;

/// <summary>
/// Offers to watch the best kept clear of each level: a button under the level's tile, shown when the host
/// keeps one (it opens in a window of its own, and the menu stays as it is). The pointer clicks it; on the
/// levels page Down moves the focus from the chosen level to its button and Enter or the pad's A watches (see
/// <see cref="MenuControls"/>).
/// </summary>
public sealed class MenuReplays : Component
{
    /// <summary>The watch button of level n at n − 1.</summary>
    public Button[] Watch = [];

    public MainMenu Menu = null!;

    protected override void OnCreate()
    {
        for (var i = 0; i < Watch.Length; i++)
        {
            var level = i + 1;
            Watch[i].AddClickHandler(() => WatchBest(level));
        }
    }

    protected override void OnStart()
    {
        var viewer = Engine.Service<IReplayViewer>();
        for (var i = 0; i < Watch.Length; i++)
        {
            var results = viewer?.Results(ShooterGame.GameId, i + 1) ?? [];
            Watch[i].Object.SetActive(results.Count > 0);
            if (results.Count > 0)
                KitButton.Label(Watch[i]).Content = string.Create(CultureInfo.InvariantCulture, $"WATCH {ShooterGame.SecondsOf(results[0]):0.0} s");
        }
    }

    /// <summary>The watch button of a level, when the host keeps a clear of it to watch.</summary>
    public Button? Offered(int level) =>
        level >= 1 && level <= Watch.Length && Watch[level - 1].Object.ActiveSelf ? Watch[level - 1] : null;

    /// <summary>Opens the level's best kept clear where the player can watch it.</summary>
    public void WatchBest(int level)
    {
        if (Offered(level) is null) return;
        Menu.audio.PlayOneShot(Menu.select, MainMenu.volume);
        Engine.Service<IReplayViewer>()?.Watch(ShooterGame.GameId, level, 0);
    }
}
