using System.Text;
using Arcade.Platform.Inputs;

namespace Arcade.App.Settings;

/// <summary>The README's table of controls, made from the games' input maps as the games make them.</summary>
public static class ControlsTable
{
    public const string Begin = "<!-- controls table: made from the games' input maps; a test compares it with them -->";
    public const string End = "<!-- end of the controls table -->";

    /// <summary>The table with its two marker lines, one row per action and per fixed way of playing.</summary>
    public static string Markdown(KeyBindings keys)
    {
        var text = new StringBuilder();
        text.AppendLine(Begin);
        text.AppendLine("| Game | Action | Keys and pad (Settings → Keys changes them) |");
        text.AppendLine("| --- | --- | --- |");
        foreach (var (owner, game) in keys.Games)
        {
            string id = owner.Id;
            foreach (var action in game.Actions)
            {
                var (k, p) = keys.Default(id, action);
                text.AppendLine($"| {game.Title} | {action.Label} | {KeyNames.Of(k, p)} |");
            }
            foreach (var line in game.Fixed)
            {
                int colon = line.IndexOf(':', StringComparison.Ordinal);
                string what = line[(colon + 1)..].Trim();
                text.AppendLine($"| {game.Title} | {char.ToUpperInvariant(what[0])}{what[1..]} | {line[..colon]} |");
            }
        }
        text.Append(End);
        return text.ToString();
    }
}
