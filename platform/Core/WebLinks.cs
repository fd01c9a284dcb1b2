namespace Arcade.Platform;

/// <summary>
/// Opens web addresses for the games (a menu's link). Only absolute http and https addresses are opened;
/// anything else is refused and logged. Headless nothing opens and the address is logged; the window's
/// host sets <see cref="Opener"/> to the system browser.
/// </summary>
public sealed class WebLinks
{
    readonly EngineLog log;

    internal WebLinks(EngineLog log) => this.log = log;

    /// <summary>Opens a checked address; null keeps the headless behaviour (log only).</summary>
    public Action<Uri>? Opener { get; set; }

    /// <summary>Opens the address; false when it was refused or no opener is set.</summary>
    public bool Open(string? address)
    {
        if (!TryParse(address, out var uri))
        {
            log.Warning($"web address refused (only http and https addresses open): '{address}'");
            return false;
        }
        if (Opener is null)
        {
            log.Info($"web address not opened (no browser here): {uri.AbsoluteUri}");
            return false;
        }
        try
        {
            Opener(uri);
            log.Info($"web address opened: {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e)
        {
            log.Error($"web address {uri.AbsoluteUri} could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }
}
