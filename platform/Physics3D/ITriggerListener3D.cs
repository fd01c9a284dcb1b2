namespace Arcade.Platform.Physics3D;

/// <summary>
/// A component that hears the 3D trigger contacts of its object. Reports go out in the physics step: begin when a
/// pair starts to overlap, stay once in every later physics step while it overlaps, end when it
/// stops, or when one side is disabled, deactivated or destroyed. Implement only the moments you need.
/// </summary>
public interface ITriggerListener3D
{
    /// <summary>A trigger pair with the other collider began to overlap.</summary>
    void OnTriggerBegin3D(Collider3D other) { }

    /// <summary>Once in every physics step after the begin while the pair overlaps.</summary>
    void OnTriggerStay3D(Collider3D other) { }

    /// <summary>The pair stopped overlapping (or one side left the world).</summary>
    void OnTriggerEnd3D(Collider3D other) { }
}
