using System.Reflection;

namespace Contrail.Game;

/// <summary>The game's version, as the build stamps it from the repository's one setting (Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>Such as "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
