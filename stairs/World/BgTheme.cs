using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Stairs;

/// <summary>Shows a random background sprite for each load of the scene.</summary>
public sealed class BgTheme : Component
{
    SpriteRenderer m_SpriteRenderer = null!;
    ManagerVars vars = null!;

    protected override void OnCreate()
    {
        vars = ManagerVars.GetManagerVars();
        m_SpriteRenderer = Object.RequireComponent<SpriteRenderer>();
        int index = Random.Range(0, vars.bgThemeSpriteList.Count);
        m_SpriteRenderer.Sprite = vars.bgThemeSpriteList[index];
    }
}
