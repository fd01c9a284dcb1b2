using System.Reflection;

namespace Arcade.App.Overlay;

/// <summary>The build's version as the about panel shows it.</summary>
internal static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
