
namespace Ads.Settings;

/// <summary>The forms of the ad identifiers: the network's prefix, a 16-digit publisher number, then "~" and a
/// 10-digit app number or "/" and a 10-digit unit number; the video network's game id is 7 digits.</summary>
public static class AdIdFormat
{
    /// <summary>The banner network's fixed id prefix.</summary>
    public const string Prefix = "app-pub-";

    public static bool IsAppId(string? id) => Matches(id, '~');

    public static bool IsUnitId(string? id) => Matches(id, '/');

    public static bool IsGameId(string? id) => id is { Length: 7 } && AllDigits(id);

    static bool Matches(string? id, char separator)
    {
        if (id is null || !id.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var rest = id.AsSpan(Prefix.Length);
        return rest.Length == 27 && rest[16] == separator && AllDigits(rest[..16]) && AllDigits(rest[17..]);
    }

    static bool AllDigits(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
