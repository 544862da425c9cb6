namespace Nightward.Tests.Harness;

/// <summary>Folders of the repository as the tests see them (found from the test binary upward).</summary>
public static class HarnessPaths
{
    private static readonly Lazy<string> Root = new(FindRoot);

    /// <summary>The repository root: the folder that holds Nightward.sln.</summary>
    public static string RepoRoot => Root.Value;

    public static string Content => Path.Combine(RepoRoot, "content");

    public static string Fixtures => Path.Combine(RepoRoot, "tests", "fixtures");

    public static string Fixture(string relativePath) => Path.Combine(Fixtures, relativePath);

    private static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null)
        {
            if (File.Exists(Path.Combine(dir, "Nightward.sln"))) return dir;
            dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar));
        }
        throw new InvalidOperationException("Nightward.sln not found above " + AppContext.BaseDirectory);
    }
}
