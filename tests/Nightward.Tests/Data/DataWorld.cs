using System.Formats.Nrbf;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Tests.Data;

/// <summary>A runtime with its own empty data folder and in-memory settings; the folder goes when disposed.</summary>
internal sealed class DataWorld : IDisposable
{
    public readonly Runtime Rt;
    public readonly string Root;
    private readonly bool _ownsRoot;

    public DataWorld(ulong seed = 12345, IFileSystem fileSystem = null, string root = null)
    {
        _ownsRoot = root is null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "nw-data-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Rt = new Runtime(new RuntimeOptions { PersistentDataPath = Root, GameplaySeed = seed, FileSystem = fileSystem ?? DiskFileSystem.Instance });
    }

    /// <summary>The next start of the game over the same folder (a new runtime, the plain disk); the first world keeps the folder.</summary>
    public DataWorld Reboot() => new(root: Root);

    public string SaveDir => Path.Combine(Root, "Nightward");

    public string FileOf(string record) => Path.Combine(SaveDir, record + ".dat");

    public byte[] Bytes(string record) => File.ReadAllBytes(FileOf(record));

    /// <summary>Every file of the save folder by name, with its bytes.</summary>
    public Dictionary<string, byte[]> Snapshot()
    {
        var all = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!Directory.Exists(SaveDir)) return all;
        foreach (var f in Directory.GetFiles(SaveDir)) all[Path.GetFileName(f)] = File.ReadAllBytes(f);
        return all;
    }

    public InGameInfo NewModel() => new GameObject("InGameInfo").AddComponent<InGameInfo>();

    /// <summary>A fresh install: defaults written through a model, which then holds them.</summary>
    public InGameInfo FreshInstall()
    {
        var model = NewModel();
        FileSaveLoad.CreateDataFile(model);
        model.LoadInfo();
        return model;
    }

    public Manager NewManager(InGameInfo model)
    {
        var m = Manager.Instance;
        m.sc_InGameInfo = model;
        return m;
    }

    /// <summary>The string inside a save file, read by the platform's own NRBF reader.</summary>
    public static string ReadWithNrbf(byte[] bytes)
    {
        using var ms = new MemoryStream(bytes);
        var record = NrbfDecoder.Decode(ms);
        return ((PrimitiveTypeRecord<string>)record).Value;
    }

    public void Dispose()
    {
        if (!_ownsRoot) return;
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
