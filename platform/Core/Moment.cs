namespace Arcade.Platform;

/// <summary>The moments at which the engine calls a component.</summary>
public enum Moment
{
    Create,
    Start,
    Frame,
    LateFrame,
    PhysicsStep,
    Enabled,
    Disabled,
    Destroyed,
    Gui,
}
