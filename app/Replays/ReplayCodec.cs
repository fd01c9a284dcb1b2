/*
 * Turns a Replay into the bytes of its file and back. ReplayShelf encodes a round it keeps and
 * decodes the files it lists, and ReplayRun decodes the file it is to play. Decode works from the
 * outside in: size, text, first line, field lines, checksum, then each field's own form and range,
 * and last the input script. The first check that fails ends it with null and a reason, so a
 * caller gets a whole Replay or none.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Arcade.App.Cli;
using Arcade.Platform;
using Arcade.Platform.Storage;

namespace Arcade.App.Replays;

/// <summary>
/// The replay file: a first line that names the format and its version, one "name value" line per field, a
/// checksum of the input, a line "input" and the input script. Text, so a replay can be read and diffed.
/// </summary>
public static class ReplayCodec
{
    /// <summary>The format's first line; the number is the version of the format, not of the game.</summary>
    public const string Magic = "arcade-trio replay 1";

    /// <summary>A replay file is never larger than this (the keeper keeps none larger; a reader reads none).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>
    /// Holds no space, so it can't be taken for a field; it ends the header, and what follows is
    /// the script as it stands, newlines included.
    /// </summary>
    const string InputLine = "input";

    /// <summary>The file's bytes.</summary>
    public static byte[] Encode(Replay replay)
    {
        var text = new StringBuilder();
        // Lines end in a bare '\n' on each platform, since Decode cuts there alone and a '\r'
        // would stay in the value.
        text.Append(Magic).Append('\n');
        Field(text, "game", replay.Game);
        Field(text, "rules", replay.RulesVersion);
        Field(text, "result", replay.Result.ToString(CultureInfo.InvariantCulture));
        Field(text, "round", replay.Round.ToString(CultureInfo.InvariantCulture));
        Field(text, "round-start", replay.RoundStartFrame.ToString(CultureInfo.InvariantCulture));
        var r = replay.Random;
        Field(text, "random", $"{r.S0:x8} {r.S1:x8} {r.S2:x8} {r.S3:x8}");
        // The float's bits rather than its decimal text, so the same value comes back exactly: 0.5
        // is written as 3f000000.
        Field(text, "backlog", BitConverter.SingleToInt32Bits(replay.PhysicsBacklog).ToString("x8", CultureInfo.InvariantCulture));
        Field(text, "flags", replay.RoundFlags);
        Field(text, "prefs", replay.Preferences);
        Field(text, "checksum", Checksum(replay.Preferences, replay.Input));
        text.Append(InputLine).Append('\n').Append(replay.Input);
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    /// <summary>
    /// Decode cuts at the first space, so a value may hold spaces, as "random" does, but not a
    /// newline.
    /// </summary>
    static void Field(StringBuilder text, string name, string value) => text.Append(name).Append(' ').Append(value).Append('\n');

    /// <summary>
    /// Covers the preferences and the input only; Encode and Decode must join them alike. Base 64
    /// holds no newline, so the first one marks where the input begins.
    /// </summary>
    static string Checksum(string preferences, string input) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(preferences + "\n" + input)));

    /// <summary>Reads a replay; a file that is not one, or is damaged, gives null and says why.</summary>
    public static Replay? Decode(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length > MaxBytes) return Fail(out problem, $"it is larger than {MaxBytes / (1024 * 1024)} MB");
        string text;
        try
        {
            // Strict decoding throws on bad bytes instead of putting replacement characters in
            // their place.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Fail(out problem, "it is not a replay file (not text)");
        }
        // GetString keeps a byte order mark, which would make the first line differ from Magic.
        if (text.StartsWith('\ufeff')) text = text[1..];
        int end = text.IndexOf('\n');
        string first = end < 0 ? text : text[..end];
        if (first != Magic)
        {
            return first.StartsWith("arcade-trio replay ", StringComparison.Ordinal)
                ? Fail(out problem, $"it is a replay of another format ('{Excerpt.Of(first)}'); this build reads '{Magic}'")
                : Fail(out problem, "it is not a replay file");
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        // Without a newline, end is -1 and reading starts at 0; a file of Magic alone then fails
        // in the loop as ending before its input.
        int at = end + 1;
        while (true)
        {
            if (at >= text.Length) return Fail(out problem, "it is damaged: it ends before its input");
            int lineEnd = text.IndexOf('\n', at);
            if (lineEnd < 0) return Fail(out problem, "it is damaged: it ends before its input");
            string line = text[at..lineEnd];
            at = lineEnd + 1;
            if (line == InputLine) break;
            int space = line.IndexOf(' ');
            // Refuses a line with no space (-1), an empty name (0) or a repeated name. Names that
            // Decode doesn't know are stored and ignored.
            if (space <= 0 || !fields.TryAdd(line[..space], line[(space + 1)..]))
                return Fail(out problem, $"it is damaged: '{Excerpt.Of(line)}' is not a field or comes twice");
        }
        string input = text[at..];

        string? Get(string name) => fields.TryGetValue(name, out var v) ? v : null;
        string preferences = Get("prefs") ?? "";
        // A missing checksum is null and fails here too.
        if (Get("checksum") != Checksum(preferences, input)) return Fail(out problem, "it is damaged: its input does not match its checksum");
        if (preferences.Length > 0 && PreferencesOf(preferences) is null) return Fail(out problem, "it is damaged: its preferences cannot be read");
        if (Get("game") is not { Length: > 0 } game) return Fail(out problem, "it is damaged: it names no game");
        if (Get("rules") is not { Length: > 0 } rules) return Fail(out problem, "it is damaged: it names no rules version");
        if (!int.TryParse(Get("result"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int result))
            return Fail(out problem, "it is damaged: its result is not a number");
        // Digits only, no sign. Rounds count from 1 because ReplayKeeper raises its count before
        // it stores it.
        if (!int.TryParse(Get("round"), NumberStyles.None, CultureInfo.InvariantCulture, out int round) || round < 1)
            return Fail(out problem, "it is damaged: its round is not a number from 1");
        if (!int.TryParse(Get("round-start"), NumberStyles.None, CultureInfo.InvariantCulture, out int roundStart))
            return Fail(out problem, "it is damaged: its round's first frame is not a whole number");
        if (ParseRandom(Get("random")) is not { } random) return Fail(out problem, "it is damaged: its random state is not four hex words");
        // The negated range also refuses NaN, for which both comparisons are false. 3f000000 (0.5)
        // passes; 3f800000 (1) does not.
        if (!uint.TryParse(Get("backlog"), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint backlogBits)
            || BitConverter.Int32BitsToSingle((int)backlogBits) is var backlog && !(backlog >= 0 && backlog < 1))
            return Fail(out problem, "it is damaged: its physics backlog is not a step's fraction");
        if (Get("flags") is not { } flags) return Fail(out problem, "it is damaged: it has no round flags");
        InputScript script;
        try
        {
            // Parsed here only as a check: the Replay carries the text, and ReplayRun parses it
            // again.
            script = InputScriptParser.Parse(input, "its input");
        }
        catch (InputScriptException e)
        {
            return Fail(out problem, $"it is damaged: {e.Message}");
        }
        // Both frames count from the play's start: with a round start of 500, a last frame of 499
        // is refused and 500 passes.
        if (script.LastFrame < roundStart || script.Events[^1].Kind != InputEventKind.Quit)
            return Fail(out problem, "it is damaged: its input does not end with a quit after its round began");
        return new Replay(game, rules, result, round, roundStart, random, backlog, flags, input, preferences);
    }

    /// <summary>The preference file's bytes a replay carries, or null when they are not base 64 of a whole file.</summary>
    public static byte[]? PreferencesOf(string base64)
    {
        try
        {
            var bytes = Convert.FromBase64String(base64);
            return PreferenceStore.IsSnapshot(bytes) ? bytes : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static RandomState? ParseRandom(string? value)
    {
        var words = value?.Split(' ');
        if (words is not { Length: 4 }) return null;
        var s = new uint[4];
        // TryParse alone would take shorter words such as "1f"; the length check holds each to the
        // eight digits Encode writes.
        for (int i = 0; i < 4; i++)
            if (words[i].Length != 8 || !uint.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out s[i])) return null;
        // An all-zero state would draw zeros for ever: no round starts there.
        if (s[0] == 0 && s[1] == 0 && s[2] == 0 && s[3] == 0) return null;
        return new RandomState(s[0], s[1], s[2], s[3]);
    }

    /// <summary>
    /// Returns null so that a caller can set the reason and leave in one statement.
    /// </summary>
    static Replay? Fail(out string problem, string why)
    {
        problem = why;
        return null;
    }
}
