namespace Arcade.App.Window;

/// <summary>
/// Turns what the window saw of a set of keys or buttons since the last frame (held now, how many presses) into
/// whether the engine sees each one down, so that every press makes one down edge. The engine counts a press
/// where a frame shows the key down after a frame that showed it up: a tap released before the frame is shown
/// down for that frame, and a press that comes while the last frame showed the key down (a second quick tap,
/// two taps between two frames) waits behind one frame shown up.
/// </summary>
public sealed class PressEdges
{
    // A key mashed faster than one press per two frames stops queueing after this many.
    const int MostWaiting = 16;

    readonly byte[] waiting;
    readonly bool[] shown;

    /// <summary>Edges for keys or buttons numbered from 0 to <paramref name="count"/> − 1, all up.</summary>
    public PressEdges(int count)
    {
        waiting = new byte[count];
        shown = new bool[count];
    }

    /// <summary>Whether the engine sees <paramref name="index"/> down this frame; call it once a frame for each.</summary>
    public bool Next(int index, bool held, int presses)
    {
        int owed = Math.Min(waiting[index] + presses, MostWaiting);
        bool down;
        if (owed > 0)
        {
            // A press that is not yet an edge of its own: an up frame first where the last frame showed down.
            down = !shown[index];
            if (down) owed--;
        }
        else down = held;
        waiting[index] = (byte)owed;
        shown[index] = down;
        return down;
    }

}
