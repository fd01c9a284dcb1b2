using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Ads.Art;

/// <summary>One ad of the stand-in networks: a game of this app with its picture, headline and colours.</summary>
public sealed class AdCreative
{
    readonly Lazy<Sprite> picture;

    AdCreative(string game, string title, string tagline, Color accent, Color deep, Func<Sprite> paint)
    {
        Game = game;
        Title = title;
        Tagline = tagline;
        Accent = accent;
        Deep = deep;
        picture = new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The advertised game's id ("stairs").</summary>
    public string Game { get; }
    public string Title { get; }
    public string Tagline { get; }

    /// <summary>The bright colour of buttons and badges.</summary>
    public Color Accent { get; }

    /// <summary>The dark backing colour.</summary>
    public Color Deep { get; }

    /// <summary>The picture, drawn on first use.</summary>
    public Sprite Picture => picture.Value;

    /// <summary>The ads, one per game, in the order they take turns.</summary>
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new("stairs", "跳跳台阶", "Hop up the endless zig-zag stairs!", Color.FromHex("#FFB703"), Color.FromHex("#1D3557"), AdPictures.Stairs),
        new("shooter", "Shooter", "Six levels, six guns: clear the base!", Color.FromHex("#E63946"), Color.FromHex("#1B2A1F"), AdPictures.Shooter),
        new("driving", "Highway Pursuit", "Outrun the chasers, buy faster cars!", Color.FromHex("#00B4D8"), Color.FromHex("#14121F"), AdPictures.Driving),
    ];

    /// <summary>Draws every picture now (on any thread), so the first ad does not wait for it.</summary>
    public static void WarmUp()
    {
        foreach (var c in All) _ = c.Picture;
    }
}
