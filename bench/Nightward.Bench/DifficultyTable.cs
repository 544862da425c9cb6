using Nightward.Content.Campaign;

namespace Nightward.Bench;

/// <summary>
/// Prints the difficulty model's tables, or writes them into content/Info/README.md between its
/// markers (--write), from the repository's content.
/// dotnet run -c Release --project bench/Nightward.Bench -- --difficulty [--write]
/// </summary>
public static class DifficultyTable
{
    public static int Run(bool write)
    {
        var rt = new Nightward.Engine.Runtime(new Nightward.Engine.RuntimeOptions());
        Nightward.Content.ContentRegistry.RegisterAll(rt);
        string section = DifficultyModel.Markdown(DifficultyModel.Build());
        if (!write)
        {
            Console.Write(section);
            return 0;
        }
        string path = Path.Combine(rt.Resources.ContentRoot, "Info", "README.md");
        File.WriteAllText(path, DifficultyModel.Splice(File.ReadAllText(path), section));
        Console.WriteLine("wrote " + path);
        return 0;
    }
}
