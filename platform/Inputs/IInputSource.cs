namespace Arcade.Platform.Inputs;

/// <summary>Feeds the raw input of a frame (the window, or a script).</summary>
public interface IInputSource
{
    /// <summary>Sets the raw state for the frame of this number (the first frame is 1).</summary>
    void Apply(InputState input, long frame);
}
