using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering3D;

namespace Arcade.Dev.Demo;

/// <summary>
/// After every frame: the camera rig moves onto its target and turns toward its heading, the mini-map follows,
/// and the ground stays under the target with its texture scrolled by the target's position.
/// </summary>
public sealed class DemoFollowCamera : Component
{
    const float TurnRate = 3f, TextureSpeed = 24f / (Demo3DScene.Area * 2.4f);

    public Transform Target = null!;
    public Transform? MiniMap;
    public MeshRenderer? Ground;

    protected override void OnLateFrame()
    {
        var p = Target.Position;
        Transform.Position = p;
        var yaw = MathUtil.LerpAngle(Transform.EulerAngles.Y, Target.EulerAngles.Y, Time.DeltaTime * TurnRate);
        Transform.EulerAngles = new Vector3(0, yaw, 0);
        if (MiniMap is not null) MiniMap.Position = p;
        if (Ground is not null)
        {
            Ground.Transform.Position = new Vector3(p.X, 0, p.Z);
            // The plane moves with the car; shifting its texture back keeps the pattern fixed on the world.
            Ground.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(p.X * TextureSpeed, -p.Z * TextureSpeed));
        }
    }
}
