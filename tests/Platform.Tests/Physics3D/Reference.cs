/*
 * Works out ray hits and overlaps for a single box or sphere directly from its transform. Ray,
 * SphereOverlaps and BoxOverlaps each call Pose first to turn the collider into world values, then
 * branch on its Sphere flag. A box is tested by moving the query into the box's own frame, where
 * its sides line up with the axes; two boxes go through BoxesOverlap instead. Nothing is kept
 * between calls, so each answer reflects the transform at that moment.
 */
using System.Numerics;
using Arcade.Platform.Physics3D;

namespace Platform.Tests.Physics3D;

/// <summary>Exact tests of rays and overlaps against one box or sphere, to check the tree's answers by brute force.</summary>
static class Reference
{
    /// <summary>The pose of a collider as world centre, rotation and half extents (or radius in X for a sphere).</summary>
    public static (Vector3 Center, Quaternion Rotation, Vector3 Half, bool Sphere) Pose(Collider3D c)
    {
        var t = c.Transform;
        // A mirrored scale such as -2 must still give positive half extents, because the clamps
        // and slab tests below rely on -half <= half.
        var scale = Vector3.Abs(t.LossyScale);
        var center = t.TransformPoint(c.Center);
        // A sphere stays round under uneven scale by taking the largest axis: radius 0.5 at scale
        // (1, 3, 2) gives 1.5.
        return c switch
        {
            BoxCollider3D b => (center, t.Rotation, b.Size * scale * 0.5f, false),
            SphereCollider3D s => (center, t.Rotation, new Vector3(s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))), true),
            _ => throw new NotSupportedException(),
        };
    }

    /// <summary>Distance along a unit ray to the collider, or null; a ray starting inside does not hit.</summary>
    public static float? Ray(Collider3D c, Vector3 origin, Vector3 dir, float grow = 0)
    {
        var (center, rotation, half, sphere) = Pose(c);
        // Growing a sphere gives the exact surface for a swept sphere, but a grown box keeps sharp
        // corners, so near edges it reaches further than a rounded sweep would.
        half += new Vector3(grow);
        if (sphere)
        {
            var r = half.X;
            var m = origin - center;
            var b = Vector3.Dot(m, dir);
            var cc = Vector3.Dot(m, m) - r * r;
            // A start exactly on the sphere counts as inside here, while the box test below uses
            // strict comparisons and lets a start on a face through.
            if (cc <= 0) return null;
            var disc = b * b - cc;
            if (disc < 0) return null;
            // Smaller root of t² + 2bt + cc = 0, which needs a unit dir. From z = -5 along +z at a
            // unit sphere at the origin: b = -5, cc = 24, disc = 1, t = 4.
            var t = -b - MathF.Sqrt(disc);
            return t >= 0 ? t : null;
        }
        var inv = Quaternion.Inverse(rotation);
        // Rotation keeps lengths, so distances found in the box's frame are also world distances.
        var o = Vector3.Transform(origin - center, inv);
        var d = Vector3.Transform(dir, inv);
        if (MathF.Abs(o.X) < half.X && MathF.Abs(o.Y) < half.Y && MathF.Abs(o.Z) < half.Z) return null;
        // Starting tmin at 0 rejects a box behind the ray, whose tmax falls below it.
        float tmin = 0, tmax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // A ray parallel to this pair of faces never crosses them, so it can only hit if it
            // already runs between them; dividing by da would be meaningless.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > ha) return null;
                continue;
            }
            // Entry and exit of the slab: oa = -5, da = 1, ha = 1 gives 4 and 6. With da negative
            // they come out reversed, hence the swap.
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        return tmin;
    }

    /// <summary>True when the sphere and the collider overlap.</summary>
    public static bool SphereOverlaps(Collider3D c, Vector3 point, float radius)
    {
        var (center, rotation, half, sphere) = Pose(c);
        if (sphere) return Vector3.Distance(center, point) <= half.X + radius;
        var local = Vector3.Transform(point - center, Quaternion.Inverse(rotation));
        // A point inside the box clamps to itself, so its distance is 0 and it overlaps at any
        // radius from 0 up.
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.Distance(closest, local) <= radius;
    }

    /// <summary>Separating-axis test of two turned boxes.</summary>
    public static bool BoxesOverlap(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb)
    {
        Span<Vector3> a = [Vector3.Transform(Vector3.UnitX, ra), Vector3.Transform(Vector3.UnitY, ra), Vector3.Transform(Vector3.UnitZ, ra)];
        Span<Vector3> b = [Vector3.Transform(Vector3.UnitX, rb), Vector3.Transform(Vector3.UnitY, rb), Vector3.Transform(Vector3.UnitZ, rb)];
        var d = cb - ca;
        bool Separated(Vector3 axis, Span<Vector3> a, Span<Vector3> b)
        {
            // Parallel edges have a near-zero cross product that cannot be normalised. Skipping it
            // loses nothing, since the face axes already cover that case.
            if (axis.LengthSquared() < 1e-10f) return false;
            axis = Vector3.Normalize(axis);
            var pa = MathF.Abs(Vector3.Dot(a[0], axis)) * ha.X + MathF.Abs(Vector3.Dot(a[1], axis)) * ha.Y + MathF.Abs(Vector3.Dot(a[2], axis)) * ha.Z;
            var pb = MathF.Abs(Vector3.Dot(b[0], axis)) * hb.X + MathF.Abs(Vector3.Dot(b[1], axis)) * hb.Y + MathF.Abs(Vector3.Dot(b[2], axis)) * hb.Z;
            // Strict comparison, so boxes that only touch count as overlapping, as they do in the
            // sphere tests.
            return MathF.Abs(Vector3.Dot(d, axis)) > pa + pb;
        }
        // Two boxes are apart exactly when one of 15 axes separates them: three face normals from
        // each and nine edge cross products.
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a[i], a, b) || Separated(b[i], a, b)) return false;
            for (var j = 0; j < 3; j++)
                if (Separated(Vector3.Cross(a[i], b[j]), a, b)) return false;
        }
        return true;
    }

    /// <summary>True when the turned box and the collider overlap.</summary>
    public static bool BoxOverlaps(Collider3D c, Vector3 center, Vector3 half, Quaternion rotation)
    {
        var pose = Pose(c);
        if (!pose.Sphere) return BoxesOverlap(center, rotation, half, pose.Center, pose.Rotation, pose.Half);
        var local = Vector3.Transform(pose.Center - center, Quaternion.Inverse(rotation));
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.Distance(closest, local) <= pose.Half.X;
    }
}
