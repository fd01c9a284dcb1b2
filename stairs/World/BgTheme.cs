using Arcade.Platform;
using Arcade.Platform.Rendering;
using Stairs.Core;

using Stairs.Daily;

namespace Stairs.World;

/// <summary>Shows a random background sprite for each round (load or restart of the scene).</summary>
public sealed class BgTheme : Component, ISceneRestart
{
    SpriteRenderer m_SpriteRenderer = null!;
    ManagerVars vars = null!;

    protected override void OnCreate()
    {
        vars = ManagerVars.GetManagerVars();
        m_SpriteRenderer = Object.RequireComponent<SpriteRenderer>();
        PickTheme();
    }

    /// <summary>Each round draws its background again, as each load did.</summary>
    public void OnSceneRestart() => PickTheme();

    void PickTheme()
    {
        int index = DailyStairs.RandomFor(this).Range(0, vars.bgThemeSpriteList.Count);
        m_SpriteRenderer.Sprite = vars.bgThemeSpriteList[index];
    }
}
