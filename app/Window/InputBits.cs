using System.Runtime.CompilerServices;

namespace Arcade.App.Window;

/// <summary>A fixed set of 512 flags (keys, buttons) held inline, so an input snapshot needs no heap.</summary>
public struct InputBits
{
    /// <summary>Number of flags.</summary>
    public const int Capacity = 512;

    [InlineArray(8)]
    struct Words
    {
        ulong first;
    }

    Words words;

    /// <summary>Whether flag <paramref name="index"/> is set; indexes out of range are never set.</summary>
    public readonly bool this[int index] =>
        (uint)index < Capacity && (words[index >> 6] & (1UL << (index & 63))) != 0;

    /// <summary>Sets or clears a flag; indexes out of range are ignored.</summary>
    public void Set(int index, bool value)
    {
        if ((uint)index >= Capacity) return;
        if (value) words[index >> 6] |= 1UL << (index & 63);
        else words[index >> 6] &= ~(1UL << (index & 63));
    }

    /// <summary>Clears every flag.</summary>
    public void Clear() => words = default;
}
