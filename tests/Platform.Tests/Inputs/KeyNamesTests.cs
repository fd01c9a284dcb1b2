using Arcade.Platform.Inputs;

namespace Platform.Tests.Inputs;

public class KeyNamesTests
{
    // Comma-separated key and pad button names as the enums have them.
    [Theory]
    [InlineData("Left,A,RightAlt", "South,DPadLeft", "←, A, Right Alt / pad A, d-pad ←")]
    [InlineData("Space", "", "Space")]
    [InlineData("", "North,Start", "pad Y, pad Start")]
    [InlineData("", "", "")]
    public void ABindingReadsAsItsKeysThenItsPadButtons(string keys, string pad, string expected)
    {
        static T[] Parse<T>(string names) where T : struct, Enum =>
            names.Length == 0 ? [] : names.Split(',').Select(Enum.Parse<T>).ToArray();
        Assert.Equal(expected, KeyNames.Of(Parse<Key>(keys), Parse<PadButton>(pad)));
    }

    // A remap is kept under the action's slot: each end of an axis has its own.
    [Theory]
    [InlineData(1, "Steer+")]
    [InlineData(-1, "Steer-")]
    [InlineData(0, "Steer")]
    public void EachEndOfAnAxisHasItsOwnSlot(int axisEnd, string slot) =>
        Assert.Equal(slot, new ControlAction("Steer", "Steer", axisEnd).Slot);
}
