using System.Text.Json;

namespace Arcade.App.Hosting;

/// <summary>The one JSON line --summary prints at exit.</summary>
/// <param name="Game">Id of the game running at exit ("launcher" in the launcher).</param>
/// <param name="Frames">Frames run.</param>
/// <param name="SimSeconds">Seconds of frame steps given to the engine.</param>
/// <param name="WallSeconds">Real seconds the run took.</param>
/// <param name="Score">The running game's own figure for the run; 0 in the launcher.</param>
/// <param name="Errors">Error lines written to the engine log.</param>
/// <param name="SteadyAllocBytesPerFrame">Managed bytes allocated per frame after the first 10 % of frames.</param>
/// <param name="ReplayResult">In a --replay run, the result its kept round reached (null: not a replay, or not reached).</param>
public sealed record RunSummary(string Game, long Frames, double SimSeconds, double WallSeconds, int Score, int Errors, long SteadyAllocBytesPerFrame,
    int? ReplayResult = null)
{
    /// <summary>Writes the line (with its newline) to a stream.</summary>
    public void WriteLine(Stream output)
    {
        using (var json = new Utf8JsonWriter(output))
        {
            json.WriteStartObject();
            json.WriteString("game", Game);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("simSeconds", Math.Round(SimSeconds, 4));
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            json.WriteNumber("score", Score);
            json.WriteNumber("errors", Errors);
            json.WriteNumber("steadyAllocBytesPerFrame", SteadyAllocBytesPerFrame);
            if (ReplayResult is int replayResult) json.WriteNumber("replayResult", replayResult);
            json.WriteEndObject();
        }
        output.WriteByte((byte)'\n');
        output.Flush();
    }
}
