namespace Arcade.Platform;

/// <summary>
/// A system that serves one kind of component (a class, a base class or an interface). Once added to
/// <see cref="Engine.Systems"/>, it is told when a component of its kind becomes active and enabled, and
/// when it stops being so (disabled, deactivated or destroyed), so it never has to scan the scene.
/// </summary>
public interface IComponentSystem<in T> where T : class
{
    /// <summary>After the component's own enable step.</summary>
    void ComponentEnabled(T component);

    /// <summary>After the component's own disable step; a destroyed component is disabled first.</summary>
    void ComponentDisabled(T component);
}
