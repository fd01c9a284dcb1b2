using Ads.StandIn;

namespace Arcade.App.Hosting;

/// <summary>The session's games for the house ads: the one on screen, and an ad's play button opening another as
/// its launcher tile would (the launcher's choice follows it).</summary>
internal sealed class SessionHouseGames(AppSession session) : IHouseGames
{
    public string? Current => session.ActiveGame?.Id;

    public bool CanOpen(string id) => session.Find(id) is not null;

    public void Open(string id)
    {
        if (session.Find(id) is not { } game) return;
        session.LastGame = game;
        session.Engine.Scenes.Load(game.FirstScene);
    }
}
