using System.Globalization;
using Arcade.Platform;

namespace Stairs.Daily;

/// <summary>
/// The daily stairs: while on, the stairs come from a seed made from the day's date (UTC, so the day is the
/// same for everyone at the same moment) and every round starts from the same pool of steps, so everyone
/// climbs the same stairs that day. Daily scores stay out of the ordinary ranking; the day's best, the days
/// played and the best run's ghost are the app's own keys and file.
/// </summary>
public static class DailyStairs
{
    /// <summary>Preference keys of the daily stairs (none of them is one of the game's own save keys).</summary>
    public const string DayKey = "stairs.daily.day", BestKey = "stairs.daily.best", DaysKey = "stairs.daily.days";

    static readonly GameRandom random = new();

    /// <summary>The rounds are daily ones; lives for the process, like the skip-the-title flag, never saved.</summary>
    public static bool IsDaily { get; set; }

    /// <summary>Today's date; tests set another clock.</summary>
    public static Func<DateOnly> Clock { get; set; } = () => DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>The day of the daily round under way.</summary>
    public static DateOnly Day { get; private set; }

    /// <summary>The day as a number, 20270101 for the first of January 2027.</summary>
    public static int Number(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>The source the stairs draw from: the day's in a daily round, the engine's otherwise.</summary>
    public static GameRandom RandomFor(Component component) => IsDaily ? random : component.Random;

    /// <summary>A daily round begins: the stairs' source starts again from the day's seed; a new day counts as played.</summary>
    public static void BeginRound(Engine engine)
    {
        Day = Clock();
        random.SetSeed(Number(Day));
        // Steps fall in fixed physics steps: the part of a step left over from earlier play would shift them.
        engine.PhysicsBacklog = 0f;
        var prefs = engine.Prefs;
        if (prefs.GetInt(DayKey) == Number(Day)) return;
        prefs.SetInt(DayKey, Number(Day));
        prefs.SetInt(BestKey, 0);
        prefs.SetInt(DaysKey, (int)Math.Min(int.MaxValue, prefs.GetInt(DaysKey) + 1L));
    }

    /// <summary>Today's best daily score (0 when today's stairs have not been climbed).</summary>
    public static int TodaysBest(Engine engine) =>
        engine.Prefs.GetInt(DayKey) == Number(Clock()) ? engine.Prefs.GetInt(BestKey) : 0;

    /// <summary>The days on which the daily stairs were played.</summary>
    public static int DaysPlayed(Engine engine) => engine.Prefs.GetInt(DaysKey);

    /// <summary>A daily round ended; true when it is today's new best (kept, with its ghost).</summary>
    public static bool RoundOver(Engine engine, int score, GhostTrack track)
    {
        if (score <= TodaysBest(engine)) return false;
        engine.Prefs.SetInt(BestKey, score);
        track.Save(engine, Number(Day), score);
        return true;
    }

    static (int Best, int Days) summarised = (-1, -1);
    static string summary = "";

    /// <summary>The title's line about the daily stairs (made again only when a figure changed).</summary>
    public static string Summary(Engine engine)
    {
        var now = (TodaysBest(engine), DaysPlayed(engine));
        if (now != summarised)
        {
            summarised = now;
            summary = "今日最佳 " + now.Item1.ToString(CultureInfo.InvariantCulture) + "  ·  已玩 " + now.Item2.ToString(CultureInfo.InvariantCulture) + " 天";
        }
        return summary;
    }
}
