using Arcade.App.Hosting;
using Arcade.Platform;
using Arcade.Platform.Hosting;
using Arcade.Platform.Inputs;

namespace Arcade.App.Settings;

/// <summary>
/// The player's remapping of the games' actions. A remap replaces an action's first key or first pad button
/// (the others stay); it changes the game's own input map at once and is kept in the app's keys of the
/// preference store ("app.key.&lt;game&gt;.&lt;slot&gt;", "app.pad.&lt;game&gt;.&lt;slot&gt;"), which a restart reads back.
/// The maps' bindings as the games made them are the defaults.
/// </summary>
public sealed class KeyBindings
{
    readonly Engine engine;
    readonly Dictionary<(string Game, string Name), (InputMap Map, object Default)> actions = new();
    readonly List<(IGame Game, ControlList Controls)> games = new();

    public KeyBindings(AppSession session)
    {
        engine = session.Engine;
        foreach (var game in session.Games)
        {
            var map = MapOf(session.Engine, game);
            if (map.Controls is not { } controls) continue;
            games.Add((game, controls));
            foreach (var action in controls.Actions)
            {
                object? binding = action.AxisEnd == 0 ? map.GetButtonBinding(action.Name) : map.GetAxisBinding(action.Name);
                if (binding is null || actions.ContainsKey((game.Id, action.Name))) continue;
                actions[(game.Id, action.Name)] = (map, binding);
            }
            foreach (var action in controls.Actions) Apply(game.Id, action);
        }
    }

    /// <summary>The games that tell their controls, in the app's order, with what their input maps say of them.</summary>
    public IReadOnlyList<(IGame Game, ControlList Controls)> Games => games;

    /// <summary>The controls a game's input map tells, or null for a game that tells none (it gets no page).</summary>
    public ControlList? ControlsOf(string gameId)
    {
        foreach (var (game, controls) in games)
            if (game.Id == gameId) return controls;
        return null;
    }

    /// <summary>The input map of a game's first scene (a game shares one among its scenes).</summary>
    public static InputMap MapOf(Engine engine, IGame game) => engine.Scenes.SettingsOf(engine.Scenes.IndexOf(game.FirstScene)).Input;

    /// <summary>The keys and pad buttons of an action as they are now.</summary>
    public (IReadOnlyList<Key> Keys, IReadOnlyList<PadButton> Pad) Current(string gameId, ControlAction action)
    {
        if (!actions.TryGetValue((gameId, action.Name), out var entry)) return ([], []);
        return action.AxisEnd switch
        {
            0 => entry.Map.GetButtonBinding(action.Name) is { } b ? (b.Keys, b.PadButtons) : ([], []),
            var end => entry.Map.GetAxisBinding(action.Name) is { } a ? (end > 0 ? a.PositiveKeys : a.NegativeKeys, end > 0 ? a.PositivePad : a.NegativePad) : ([], []),
        };
    }

    /// <summary>The keys and pad buttons of an action as the game made them.</summary>
    public (IReadOnlyList<Key> Keys, IReadOnlyList<PadButton> Pad) Default(string gameId, ControlAction action)
    {
        if (!actions.TryGetValue((gameId, action.Name), out var entry)) return ([], []);
        return entry.Default switch
        {
            ButtonBinding b => (b.Keys, b.PadButtons),
            AxisBinding a when action.AxisEnd > 0 => (a.PositiveKeys, a.PositivePad),
            AxisBinding a => (a.NegativeKeys, a.NegativePad),
            _ => ([], []),
        };
    }

    /// <summary>Makes a key the action's first key.</summary>
    public void SetKey(string gameId, ControlAction action, Key key)
    {
        engine.Prefs.SetString(KeyPref(gameId, action), key.ToString());
        Apply(gameId, action);
    }

    /// <summary>Makes a pad button the action's first pad button.</summary>
    public void SetPad(string gameId, ControlAction action, PadButton button)
    {
        engine.Prefs.SetString(PadPref(gameId, action), button.ToString());
        Apply(gameId, action);
    }

    /// <summary>Every action of a game back to the keys and buttons the game made.</summary>
    public void ResetToDefaults(string gameId)
    {
        if (ControlsOf(gameId) is not { } controls) return;
        foreach (var action in controls.Actions)
        {
            engine.Prefs.DeleteKey(KeyPref(gameId, action));
            engine.Prefs.DeleteKey(PadPref(gameId, action));
            Apply(gameId, action);
        }
    }

    static string KeyPref(string gameId, ControlAction action) => $"app.key.{gameId}.{action.Slot}";

    static string PadPref(string gameId, ControlAction action) => $"app.pad.{gameId}.{action.Slot}";

    void Apply(string gameId, ControlAction action)
    {
        if (!actions.TryGetValue((gameId, action.Name), out var entry)) return;
        var (keys, pad) = Default(gameId, action);
        var newKeys = Primary(keys, Stored<Key>(KeyPref(gameId, action)));
        var newPad = Primary(pad, Stored<PadButton>(PadPref(gameId, action)));
        var map = entry.Map;
        if (action.AxisEnd == 0)
        {
            var now = map.GetButtonBinding(action.Name)!;
            map.SetButton(action.Name, now with { Keys = newKeys, PadButtons = newPad });
            return;
        }
        var axis = map.GetAxisBinding(action.Name)!;
        map.SetAxis(action.Name, action.AxisEnd > 0
            ? axis with { PositiveKeys = newKeys, PositivePad = newPad }
            : axis with { NegativeKeys = newKeys, NegativePad = newPad });
    }

    // An unknown name (a hand-edited file, a key a later build dropped) leaves the default.
    T? Stored<T>(string pref) where T : struct, Enum =>
        engine.Prefs.HasKey(pref) && Enum.TryParse<T>(engine.Prefs.GetString(pref), out var value)
            && Enum.IsDefined(value) && !value.ToString().Equals("Count", StringComparison.Ordinal) ? value : null;

    // The chosen one first, then the defaults without it (and without the first default it replaces).
    static T[] Primary<T>(IReadOnlyList<T> defaults, T? chosen) where T : struct, Enum
    {
        if (chosen is not { } first) return [.. defaults];
        var rest = defaults.Skip(1).Where(d => !d.Equals(first));
        return [first, .. rest];
    }
}
