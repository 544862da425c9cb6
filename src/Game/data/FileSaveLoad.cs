using System.Text;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The save files: one record per file under the persistent data directory + "/Nightward/", each a
/// serialization stream of one scrambled "/"-joined record. Only this class touches the files.
///
/// Every write replaces its file atomically. A file that is not a valid stream reads as missing
/// (logged); the boot moves it aside and writes the default in its place. Names that come from
/// outside (a cloud string) are checked against the game's own record names before anything is
/// written, and a string with one bad entry is refused whole.
/// Everything is static; a scene may also carry the behaviour, which makes the folder when created.
/// </summary>
public class FileSaveLoad : Behaviour
{
    public const string Extension = ".dat";
    public const int GachaEntryCount = 100;
    public const string ZeroRecord = "0/0/0/0/0/0/0/0/0/0";
    public const string EquipDefault = "0/-1/0/0/-1";

    /// <summary>Read from the runtime each time: every runtime (and every test) has its own data folder.</summary>
    public static string SavePath => Application.persistentDataPath + "/Nightward/";

    public static void CreateSaveDir()
    {
        var path = SavePath;
        Debug.Log(path);
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    public override void Awake() => CreateSaveDir();

    public static bool GetFileExists(string name) => File.Exists(SavePath + name + Extension);

    // ---- raw streams ----

    public static void Save_Binary(string path, string name, string data) =>
        AtomicFile.WriteAllBytes(path + name + Extension, NrbfString.Write(data));

    public static void Save_Binary_2(string name, string data) => Save_Binary(SavePath, name, data);

    /// <summary>The string held in the file; null when it is missing or not a valid stream.</summary>
    public static string Load_Binary(string path, string name)
    {
        var file = path + name + Extension;
        if (!File.Exists(file)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Save file unreadable, read as missing : " + name + " (" + ex.Message + ")");
            return null;
        }
        if (NrbfString.TryRead(bytes, out var value)) return value;
        Debug.LogError("Save file damaged, read as missing : " + name);
        return null;
    }

    public static string Load_Binary_2(string name) => Load_Binary(SavePath, name);

    /// <summary>Whether the record's file exists and holds a valid stream.</summary>
    public static bool IsRecordValid(string name)
    {
        var file = SavePath + name + Extension;
        try
        {
            return File.Exists(file) && NrbfString.TryRead(File.ReadAllBytes(file), out _);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // ---- records ----

    public static string LoadRecord(string name) => csKey.decrypt(Load_Binary_2(name));
    public static void SaveRecord(string name, string saveData) => Save_Binary_2(name, csKey.encrypt(saveData));

    public static bool GetFileExists_StageStar(int chr, int lv, int block) => GetFileExists(SaveRecordName.StageStar(chr, lv, block));
    public static string Load_StageStar(int chr, int lv, int block) => LoadRecord(SaveRecordName.StageStar(chr, lv, block));
    public static void Save_StageStar(int chr, int lv, int block, string saveData) => SaveRecord(SaveRecordName.StageStar(chr, lv, block), saveData);

    public static bool GetFileExists_ItemInfo(int num) => GetFileExists(SaveRecordName.EquipInfo(num));
    public static string Load_EquipInfo(int num) => LoadRecord(SaveRecordName.EquipInfo(num));
    public static void Save_EquipInfo(int num, string saveData) => SaveRecord(SaveRecordName.EquipInfo(num), saveData);

    public static bool GetFileExists_Inventory(int chr, int type, int num) => GetFileExists(SaveRecordName.Inventory(chr, type, num));
    public static string Load_Inventory(int chr, int type, int num) => LoadRecord(SaveRecordName.Inventory(chr, type, num));
    public static void Save_Inventory(int chr, int type, int num, string saveData) => SaveRecord(SaveRecordName.Inventory(chr, type, num), saveData);

    public static bool GetFileExists_ChrBaseInfo() => GetFileExists(SaveRecordName.BaseInfo);
    public static string Load_ChrBaseInfo() => LoadRecord(SaveRecordName.BaseInfo);
    public static void Save_ChrBaseInfo(string saveData) => SaveRecord(SaveRecordName.BaseInfo, saveData);

    public static bool GetFileExists_TutoInfo(int num) => GetFileExists(SaveRecordName.TutoInfo(num));
    public static string Load_TutoInfo(int num) => LoadRecord(SaveRecordName.TutoInfo(num));
    public static void Save_TutoInfo(int num, string saveData) => SaveRecord(SaveRecordName.TutoInfo(num), saveData);

    public static bool GetFileExists_GachaInfo() => GetFileExists(SaveRecordName.Gacha);
    public static string Load_GachaInfo() => LoadRecord(SaveRecordName.Gacha);
    public static void Save_GachaInfo(string saveData) => SaveRecord(SaveRecordName.Gacha, saveData);

    /// <summary>A fresh sequence of 100 box outcomes: a kind from 1 to 4 and one of its items.</summary>
    public static void CreateGachaInfoFile() => Save_GachaInfo(GachaCode.CreateSequence(GachaEntryCount));

    /// <summary>Default content of an inventory item: the first gun, armour and hammer are owned.</summary>
    public static string InventoryDefault(int type, int num) =>
        num == 0 && (type == 0 || type == 2 || type == 3) ? "0/0/0/0/0" : "-1/0/0/0/0";

    // ---- tutorial flags ----

    public static bool GetTuto(int type)
    {
        var (file, field) = TutoSlot(type);
        var flags = Info.GetStringToArray(Load_TutoInfo(file));
        return field >= 0 && field < flags.Length && flags[field] != 0;
    }

    public static bool GetTuto(EnumList.TUTOLIST type) => GetTuto((int)type);

    public static void SetTuto(int type, bool state)
    {
        var (file, field) = TutoSlot(type);
        if (field < 0 || field >= 10)
        {
            Debug.LogError("SetTuto Error : " + type);
            return;
        }
        var read = Info.GetStringToArray(Load_TutoInfo(file));
        var flags = new int[Math.Max(10, read.Length)];
        Array.Copy(read, flags, read.Length);
        flags[field] = state ? 1 : 0;
        Save_TutoInfo(file, GetSaveString_2(flags));
    }

    public static void SetTuto(EnumList.TUTOLIST type, bool state) => SetTuto((int)type, state);

    private static (int file, int field) TutoSlot(int type) => type > 9 ? (1, type - 10) : (0, type);

    public static string GetSaveString(string[] parts) => parts is null ? "" : string.Join("/", parts);
    public static string GetSaveString_2(int[] parts) => Info.GetArrayToString(parts);

    // ---- the folder ----

    /// <summary>Fills <paramref name="list"/> with the ".dat" file names of the save folder, in ordinal order.</summary>
    public static List<string> GetDirFileList(List<string> list)
    {
        list ??= new List<string>();
        list.Clear();
        var path = SavePath;
        if (!Directory.Exists(path)) return list;
        foreach (var file in Directory.EnumerateFiles(path))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(Extension, StringComparison.Ordinal)) list.Add(name);
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    public static void DelAllFile()
    {
        var path = SavePath;
        if (!Directory.Exists(path)) return;
        foreach (var file in Directory.GetFiles(path)) File.Delete(file);
    }

    // ---- boot ----

    /// <summary>
    /// Writes every missing record with its default (79 files on a fresh install). A damaged file is
    /// moved aside and rebuilt. With a progress model the base record goes through it, so the model
    /// holds the fresh money at once.
    /// </summary>
    public static void CreateDataFile(InGameInfo model = null)
    {
        CreateSaveDir();
        if (NeedsDefault(SaveRecordName.Gacha)) CreateGachaInfoFile();
        for (int n = 0; n < SaveRecordName.TutoFileCount; n++)
            if (NeedsDefault(SaveRecordName.TutoInfo(n))) Save_TutoInfo(n, ZeroRecord);

        if (NeedsDefault(SaveRecordName.BaseInfo))
        {
            Save_ChrBaseInfo(ZeroRecord);
            if (model is not null)
            {
                model.Load_BaseInfo();
                model.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, Info.Gacha_1_Price, false);
                model.Save_BaseInfo();
            }
            else
            {
                var record = Info.GetStringToArray(ZeroRecord);
                record[(int)EnumList.BASEINFOTYPE.Money_0] = Info.Gacha_1_Price;
                Save_ChrBaseInfo(GetSaveString_2(record));
            }
            csKey.SetInt(csKey.KeyTestPlayTime, 0);
        }

        for (int chr = 0; chr < Info.ChrCount; chr++)
        {
            for (int block = 0; block < Info.StageBlockCount; block++)
                for (int lv = 0; lv < Info.StageLvCount; lv++)
                    if (NeedsDefault(SaveRecordName.StageStar(chr, lv, block))) Save_StageStar(chr, lv, block, ZeroRecord);
            if (NeedsDefault(SaveRecordName.EquipInfo(chr))) Save_EquipInfo(chr, EquipDefault);
            for (int type = 0; type < Info.InvenTypeCount; type++)
                for (int num = 0; num < SaveRecordName.ItemFileCount; num++)
                    if (NeedsDefault(SaveRecordName.Inventory(chr, type, num))) Save_Inventory(chr, type, num, InventoryDefault(type, num));
        }
    }

    private static bool NeedsDefault(string name)
    {
        var file = SavePath + name + Extension;
        if (!File.Exists(file)) return true;
        if (IsRecordValid(name)) return false;
        var aside = AtomicFile.SetAside(file);
        Debug.LogError("Save file damaged, rebuilt with its default : " + name + " (old file kept as " + Path.GetFileName(aside) + ")");
        return true;
    }

    // ---- cloud ----

    /// <summary>All records in one line, name{scrambled}name{scrambled}..., still scrambled.</summary>
    public static string Get_ClouldData()
    {
        var files = GetDirFileList(new List<string>());
        var sb = new StringBuilder(files.Count * 40);
        bool first = true;
        foreach (var file in files)
        {
            int dot = file.IndexOf('.');
            var name = dot < 0 ? file : file[..dot];
            var data = Load_Binary_2(name);
            if (data is null) continue;
            if (!first) sb.Append('}');
            sb.Append(name).Append('{').Append(data);
            first = false;
        }
        return sb.ToString();
    }

    // Cached so that a load does not build a new delegate each time.
    private static readonly Action<string> UnpackAction = data => StringToSaveData(data);
    private static readonly Action<string> DateLoadAction = CloudDateLoadComplete;

    /// <summary>The four date settings in the record's order: automatic date and stars, manual date and stars.</summary>
    public static readonly string[] CloudDateKeys = { csKey.KeyAutoSaveDate, csKey.KeyAutoSaveDateStar, csKey.KeySaveDate, csKey.KeySaveDateStar };

    // Every cloud operation is skipped in the demo build, where the accessor gives no platform manager.

    public static void CloudSave() => PlatformManager.Instance?.SaveToCloud(Info.CloudSaveName, Get_ClouldData());

    public static void CloudAutoSave() => PlatformManager.Instance?.SaveToCloud(Info.CloudAutoSaveName, Get_ClouldData());

    public static void CloudLoad() => PlatformManager.Instance?.LoadFromCloud(Info.CloudSaveName, UnpackAction);

    /// <summary>The automatic slot unpacks exactly as the manual one.</summary>
    public static void CloudAutoLoad() => PlatformManager.Instance?.LoadFromCloud(Info.CloudAutoSaveName, UnpackAction);

    /// <summary>The four date fields joined by "#", as they read back from the settings.</summary>
    public static string GetCloudDateRecord()
    {
        var parts = new string[CloudDateKeys.Length];
        for (int i = 0; i < parts.Length; i++) parts[i] = csKey.GetString(CloudDateKeys[i]);
        return string.Join("#", parts);
    }

    public static void CloudSaveDate()
    {
        var pm = PlatformManager.Instance;
        if (pm is null) return;
        var record = GetCloudDateRecord();
        Debug.Log("CloudSaveDate : " + record);
        pm.SaveToCloud(Info.CloudDateName, record);
    }

    public static void CloudLoadDate()
    {
        var pm = PlatformManager.Instance;
        if (pm is null || csKey.GetInt(csKey.KeyGoogle) != 1) return;
        pm.LoadFromCloud(Info.CloudDateName, DateLoadAction);
    }

    /// <summary>Stores the four fields of a downloaded date record; anything else resets all four to "-".</summary>
    public static void CloudDateLoadComplete(string date)
    {
        var parts = date?.Split('#');
        bool whole = parts is not null && parts.Length == CloudDateKeys.Length;
        for (int i = 0; i < CloudDateKeys.Length; i++) csKey.SetString(CloudDateKeys[i], whole ? parts[i] : csKey.NoDate);
    }

    /// <summary>Unpacks a cloud string into the save files and returns to the menu, which reloads them.</summary>
    public static bool StringToSaveData(string data)
    {
        if (!StringToSaveData_Auto(data)) return false;
        Manager.Instance.btn_GoMenu();
        return true;
    }

    /// <summary>Unpacks without leaving the scene. Refused whole (and logged) unless every entry is
    /// one of our records with a scrambled value; fewer than ten entries is no save at all.</summary>
    public static bool StringToSaveData_Auto(string data)
    {
        if (data is null) return false;
        if (!CloudPack.TryUnpack(data, out var entries, out var reason))
        {
            Debug.LogWarning("StringToSaveData refused : " + reason);
            return false;
        }
        foreach (var (name, value) in entries) Save_Binary_2(name, value);
        return true;
    }
}
