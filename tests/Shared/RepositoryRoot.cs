namespace Contrail.Tests.Shared;

/// <summary>The checkout the tests run from, for tests that read its files (the README, the sources, the icon).</summary>
internal static class RepositoryRoot
{
    public static string Path()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Contrail.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("The repository root (Contrail.slnx) is not above the test's folder.");
    }
}
