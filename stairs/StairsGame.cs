using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Hosting;
using Arcade.Platform.Rendering;
using Stairs.Art;
using Stairs.Daily;
using Stairs.Scenes;
using Stairs.Autoplay;
using Stairs.Core;

namespace Stairs;

/// <summary>The stair game: its scene and assets, the launcher tile and the run's best score.</summary>
public sealed class StairsGame : IReplayableGame
{
    /// <summary>The game's id on the command line and in replays.</summary>
    public const string GameId = "stairs";

    // A round that starts after a game over skips the title screen; one from the title waits for its start press.
    const string AgainFlag = "again", TitleFlag = "title";

    /// <summary>The game scene's name in the build list.</summary>
    public const string SceneName = "StairsGame";

    ScoreTracker? tracker;

    public string Id => GameId;
    public string Title => "跳跳台阶";
    public string FirstScene => SceneName;

    /// <summary>The best score reached in any game of this run.</summary>
    public int RunScore => tracker?.Best ?? 0;

    /// <summary>Raise whenever a change would make a kept round play out otherwise (steps, hops, spawning, scoring).</summary>
    public string RulesVersion => "1";

    // The day goes with the flag: a daily round played in the kept play draws that day's stairs again.
    public string RoundFlags => (GameData.IsAgainGame ? AgainFlag : TitleFlag) + "@" + DailyStairs.Number(DailyStairs.Clock()).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void PrepareReplay(string roundFlags)
    {
        var parts = roundFlags.Split('@');
        GameData.IsAgainGame = parts[0] == AgainFlag;
        if (parts.Length == 2 && DateOnly.TryParseExact(parts[1], "yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day))
            DailyStairs.Clock = () => day;
    }

    public void Register(Engine engine, GameSettings settings)
    {
        RegisterScenes(engine, settings.Autoplay);
        tracker = new ScoreTracker();
        engine.Install(tracker);
        // The art takes a few hundred milliseconds: made while the player looks at the launcher.
        engine.Background.Add(StairsArt.WarmUp);
    }

    /// <summary>Adds the scene with its settings (layers, design size) and the configuration asset; with autoplay a built-in player plays.</summary>
    public static void RegisterScenes(Engine engine, bool autoplay = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = new SceneSettings
        {
            DesignWidth = (int)StairsPanels.DesignWidth,
            DesignHeight = (int)StairsPanels.DesignHeight,
            BuiltInPlayer = autoplay ? new StairsAutoplayer(engine) : null,
        };
        StairsAssets.RegisterLayers(settings);
        StairsInputs.AddTo(settings.Input);
        engine.Resources.Register(ManagerVars.ResourceName, StairsAssets.Create);
        engine.Scenes.Add(SceneName, StairsScene.Build, settings);
    }

    /// <summary>A background with a few steps climbing to the chick.</summary>
    public Texture CreateTile(int width, int height)
    {
        var canvas = Canvas.FromTexture(StairsArt.Background(0).Texture).Resized(width, height);
        var step = Canvas.FromTexture(StairsArt.Steps[0].Texture, StairsArt.Steps[0].Rect);
        var character = Canvas.FromTexture(StairsArt.Characters[0].Texture, StairsArt.Characters[0].Rect);
        var stepWidth = width / 4;
        var stepHeight = stepWidth * step.Height / step.Width;
        var rise = height / 7;
        // A zig-zag of five steps from the bottom left, the character on the top one.
        int[] columns = { 0, 1, 2, 1, 2 };
        var x = 0;
        var y = 0;
        for (var i = 0; i < columns.Length; i++)
        {
            x = width / 8 + columns[i] * stepWidth * 3 / 4;
            y = height - height / 6 - i * rise;
            canvas.DrawImage(step, x, y, stepWidth, stepHeight);
        }
        var cw = stepWidth * 3 / 4;
        var ch = cw * character.Height / character.Width;
        canvas.DrawImage(character, x + (stepWidth - cw) / 2, y - ch + stepHeight / 3, cw, ch);
        return canvas.ToTexture("tile_stairs");
    }

    /// <summary>Follows the score of the current game at the end of every frame.</summary>
    sealed class ScoreTracker : IFrameService
    {
        public int Best { get; private set; }

        public void EndFrame()
        {
            if (GameManager.Instance is { } manager && !manager.Object.IsDestroyed)
                Best = Math.Max(Best, manager.GetGameScore());
        }
    }
}
