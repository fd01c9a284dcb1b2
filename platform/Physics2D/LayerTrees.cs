using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Arcade.Platform.Physics2D;

/// <summary>
/// A box tree per layer over every collider in the world, for the overlap pass and ray casts: a trigger or a
/// ray asks only the trees of the layers it takes, so bullets never walk past bullets their layer ignores.
/// A collider's box is brought up to date after each step and whenever colliders joined, only when its body
/// moved, its shape was rebuilt or its layer changed.
/// </summary>
sealed class LayerTrees
{
    readonly DynamicTree<Collider2D>?[] trees = new DynamicTree<Collider2D>?[32];
    readonly BroadPhaseRayCastCallback onRay;
    DynamicTree<Collider2D>? current;
    BroadPhaseRayCastCallback? rayVisit;
    float rayClip;

    public LayerTrees() => onRay = OnRay;

    /// <summary>Brings every collider's box to its body's pose; a collider out of the world leaves its tree.</summary>
    public void Sync(List<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Fixture is not { } f || c.Handle is not { } h || h.Body.World is null)
            {
                Remove(c);
                continue;
            }
            var layer = c.Object.Layer;
            h.Body.GetTransform(out var pose);
            if (c.ProxyId >= 0 && c.ProxyLayer == layer && c.ProxyFixture == f && SamePose(pose, c.ProxyPose)) continue;
            f.Shape.ComputeAABB(out c.ProxyBox, ref pose, 0);
            if (c.ProxyId >= 0 && c.ProxyLayer != layer) Remove(c);
            if (c.ProxyId < 0)
            {
                var tree = trees[layer] ??= new DynamicTree<Collider2D>();
                c.ProxyId = tree.AddProxy(ref c.ProxyBox);
                tree.SetUserData(c.ProxyId, c);
                c.ProxyLayer = layer;
            }
            else trees[layer]!.MoveProxy(c.ProxyId, ref c.ProxyBox, pose.p - c.ProxyPose.p);
            c.ProxyFixture = f;
            c.ProxyPose = pose;
        }
    }

    /// <summary>Takes a collider out of its tree (it left the world or its shape is being rebuilt).</summary>
    public void Remove(Collider2D c)
    {
        if (c.ProxyId < 0) return;
        trees[c.ProxyLayer]!.RemoveProxy(c.ProxyId);
        c.ProxyId = -1;
        c.ProxyFixture = null;
    }

    /// <summary>Calls back with every collider whose box meets the given one, on the layers of the mask, lowest layer first.</summary>
    public void Query(int layerMask, ref AABB box, BroadPhaseQueryCallback callback)
    {
        for (var layer = 0; layer < trees.Length; layer++)
        {
            if ((layerMask & (1 << layer)) == 0 || trees[layer] is not { } tree) continue;
            current = tree;
            tree.Query(callback, ref box);
        }
        current = null;
    }

    /// <summary>
    /// Calls back with every collider whose box the segment crosses, on the layers of the mask, lowest layer first.
    /// As in one tree, the callback's answer clips the segment (0 ends the cast, less than 0 ignores the proxy).
    /// </summary>
    public void RayCast(int layerMask, RayCastInput input, BroadPhaseRayCastCallback callback)
    {
        rayVisit = callback;
        rayClip = input.MaxFraction;
        for (var layer = 0; layer < trees.Length && rayClip > 0f; layer++)
        {
            if ((layerMask & (1 << layer)) == 0 || trees[layer] is not { } tree) continue;
            current = tree;
            input.MaxFraction = rayClip;
            tree.RayCast(onRay, ref input);
        }
        current = null;
        rayVisit = null;
    }

    float OnRay(ref RayCastInput input, int proxyId)
    {
        var answer = rayVisit!(ref input, proxyId);
        if (answer >= 0f && answer < rayClip) rayClip = answer;
        return answer;
    }

    /// <summary>The collider of a proxy met in the query or cast now running.</summary>
    public Collider2D ColliderOf(int proxyId) => current!.GetUserData(proxyId);

    static bool SamePose(in AetherTransform a, in AetherTransform b) =>
        a.p.X == b.p.X && a.p.Y == b.p.Y && a.q.R == b.q.R && a.q.i == b.q.i;
}
