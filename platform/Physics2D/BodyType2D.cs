namespace Arcade.Platform.Physics2D;

/// <summary>How a body moves: not at all, by its velocity only, or under forces and gravity.</summary>
public enum BodyType2D { Static, Kinematic, Dynamic }
