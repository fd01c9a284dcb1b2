
namespace Stairs.Tests.Screens;

/// <summary>The event bus is process-wide, so scenes that use it must not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PanelsCollection
{
    public const string Name = "Stair event bus";
}
