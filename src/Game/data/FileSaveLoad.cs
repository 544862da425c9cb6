using System.Text;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The save files: one record per file under the persistent data directory + "/Nightward/", each a
/// serialization stream of one scrambled "/"-joined record. Only this class touches the files.
///
/// Every write replaces its file atomically and goes through the runtime's <see cref="SaveWriter"/>:
/// a write that fails is logged, kept in memory (reads see it) and tried again with the next save;
/// a change that spans records is one unit (<see cref="BeginUnit"/>). A file that is not a valid
/// stream of a record, or a link, reads as missing (logged); the boot moves it aside and writes the
/// default in its place. Names that come from outside (a cloud string) are checked against the
/// game's own record names before anything is written, and a string with one bad entry is refused whole.
/// Everything is static; a scene may also carry the behaviour, which makes the folder when created.
/// </summary>
public class FileSaveLoad : Behaviour
{
    public const string Extension = ".dat";
    public const int GachaEntryCount = 100;
    public const string ZeroRecord = "0/0/0/0/0/0/0/0/0/0";
    public const string EquipDefault = "0/-1/0/0/-1";
    /// <summary>The set of records kept while a cloud load replaces them, until the next boot has read the new one.</summary>
    public const string BackupFolder = "cloud-backup";
    private const string BackupDoneMark = "complete";

    /// <summary>Read from the runtime each time: every runtime (and every test) has its own data folder.</summary>
    public static string SavePath => Application.persistentDataPath + "/Nightward/";

    private static IFileSystem Fs => Runtime.Current.Options.FileSystem;

    public static void CreateSaveDir()
    {
        var path = SavePath;
        Debug.Log(path);
        try
        {
            if (Fs.KindOf(path) != EntryKind.Directory) Fs.CreateDirectory(path);
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Save folder could not be made : " + path + " (" + ex.Message + ")");
        }
    }

    public override void Awake() => CreateSaveDir();

    public static bool GetFileExists(string name) =>
        SaveWriter.Current.TryGetWaiting(name, out _) || Fs.KindOf(SavePath + name + Extension) == EntryKind.File;

    /// <summary>Opens a change that spans records (a purchase, a stage end): its records land together when the handle is disposed.</summary>
    public static SaveWriter.Unit BeginUnit() => SaveWriter.Current.BeginUnit();

    /// <summary>Records the disk does not hold yet because their writes failed; the game plays on from memory.</summary>
    public static int UnsavedCount => SaveWriter.Current.InUnit ? 0 : SaveWriter.Current.WaitingCount;

    // ---- raw streams ----

    /// <summary>Writes the stream; in the save folder through the writer (retried when it fails), elsewhere at once.</summary>
    public static void Save_Binary(string path, string name, string data)
    {
        if (path == SavePath)
        {
            SaveWriter.Current.Put(name, data ?? "");
            return;
        }
        try
        {
            AtomicFile.Write(Fs, path + name + Extension, NrbfString.Write(data));
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Save file could not be written : " + path + name + Extension + " (" + ex.Message + ")");
        }
    }

    public static void Save_Binary_2(string name, string data) => Save_Binary(SavePath, name, data);

    /// <summary>The string held in the file; null when it is missing, a link or not a valid stream.</summary>
    public static string Load_Binary(string path, string name)
    {
        if (path == SavePath && SaveWriter.Current.TryGetWaiting(name, out var waiting)) return waiting;
        var file = path + name + Extension;
        return ReadStream(file, name, out _);
    }

    public static string Load_Binary_2(string name) => Load_Binary(SavePath, name);

    private enum FileState { Missing, Valid, Damaged, Unreadable }

    private static string ReadStream(string file, string name, out FileState state)
    {
        state = FileState.Missing;
        byte[] bytes;
        try
        {
            var kind = Fs.KindOf(file);
            if (kind == EntryKind.None) return null;
            if (kind != EntryKind.File)
            {
                state = FileState.Damaged;
                Debug.LogError("Save file is a " + (kind == EntryKind.Link ? "link" : "folder") + ", not read : " + name);
                return null;
            }
            bytes = Fs.ReadAllBytes(file);
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            state = FileState.Unreadable;
            Debug.LogError("Save file unreadable, read as missing : " + name + " (" + ex.Message + ")");
            return null;
        }
        if (NrbfString.TryRead(bytes, out var value))
        {
            state = FileState.Valid;
            return value;
        }
        state = FileState.Damaged;
        Debug.LogError("Save file damaged, read as missing : " + name);
        return null;
    }

    /// <summary>Whether the record's file exists and holds a valid stream of a record.</summary>
    public static bool IsRecordValid(string name)
    {
        if (SaveWriter.Current.TryGetWaiting(name, out _)) return true;
        var file = SavePath + name + Extension;
        try
        {
            if (Fs.KindOf(file) != EntryKind.File) return false;
            return NrbfString.TryRead(Fs.ReadAllBytes(file), out var held) && SaveRecordName.IsRecordText(csKey.decrypt(held));
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            return false;
        }
    }

    // ---- records ----

    /// <summary>The plain record; a stream whose text is no record reads as missing, like a damaged file.</summary>
    public static string LoadRecord(string name)
    {
        var held = Load_Binary_2(name);
        if (held is null) return "";
        var text = csKey.decrypt(held);
        if (text.Length == 0 || SaveRecordName.IsRecordText(text)) return text;
        Debug.LogError("Save file holds no record, read as missing : " + name);
        return "";
    }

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
        foreach (var file in FolderEntries())
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(Extension, StringComparison.Ordinal) && Fs.KindOf(file) == EntryKind.File) list.Add(name);
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static List<string> FolderEntries()
    {
        var found = new List<string>(96);
        try
        {
            if (Fs.KindOf(SavePath) == EntryKind.Directory) found.AddRange(Fs.Entries(SavePath));
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Save folder could not be listed : " + ex.Message);
        }
        return found;
    }

    /// <summary>The reset: every file of the folder goes, with the records waiting in memory and any kept cloud backup.</summary>
    public static void DelAllFile()
    {
        SaveWriter.Current.Forget();
        foreach (var file in FolderEntries())
        {
            try
            {
                var kind = Fs.KindOf(file);
                if (kind is EntryKind.File or EntryKind.Link) Fs.Delete(file);
            }
            catch (Exception ex) when (AtomicFile.IsIoError(ex))
            {
                Debug.LogError("Save file could not be deleted : " + Path.GetFileName(file) + " (" + ex.Message + ")");
            }
        }
        DeleteBackup();
    }

    // ---- boot ----

    /// <summary>
    /// Makes the folder whole before anything reads it: removes temporary files a crash left, finishes
    /// a save unit a crash cut short, restores the set kept before a cloud load when the loaded set
    /// cannot be read, then writes every missing record with its default (79 files on a fresh
    /// install). A damaged file is moved aside and rebuilt. With a progress model the model holds
    /// the fresh base record at once.
    /// </summary>
    public static void CreateDataFile(InGameInfo model = null)
    {
        CreateSaveDir();
        RemoveStrayTemporaries();
        SaveWriter.Current.Recover();
        CheckCloudBackup();
        if (NeedsDefault(SaveRecordName.Gacha)) CreateGachaInfoFile();
        for (int n = 0; n < SaveRecordName.TutoFileCount; n++)
            if (NeedsDefault(SaveRecordName.TutoInfo(n))) Save_TutoInfo(n, ZeroRecord);

        if (NeedsDefault(SaveRecordName.BaseInfo))
        {
            // Written once, finished: a crash can never leave a base record without the first money.
            Save_ChrBaseInfo(BaseInfoDefault);
            model?.Load_BaseInfo();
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

    /// <summary>The base record of a fresh install: all zeros but the first money.</summary>
    public static string BaseInfoDefault
    {
        get
        {
            var record = Info.GetStringToArray(ZeroRecord);
            record[(int)EnumList.BASEINFOTYPE.Money_0] = Info.Gacha_1_Price;
            return GetSaveString_2(record);
        }
    }

    private static bool NeedsDefault(string name)
    {
        if (SaveWriter.Current.TryGetWaiting(name, out _)) return false;
        var file = SavePath + name + Extension;
        if (Fs.KindOf(file) == EntryKind.None) return true;
        if (IsRecordValid(name)) return false;
        try
        {
            var aside = AtomicFile.SetAside(Fs, file);
            Debug.LogError("Save file damaged, rebuilt with its default : " + name + " (old file kept as " + Path.GetFileName(aside) + ")");
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Save file damaged and cannot be moved aside : " + name + " (" + ex.Message + ")");
        }
        return true;
    }

    /// <summary>A temporary file is never needed after a crash: the file it was to replace is still whole.</summary>
    private static void RemoveStrayTemporaries()
    {
        foreach (var file in FolderEntries())
        {
            if (!file.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) continue;
            try
            {
                if (Fs.KindOf(file) is EntryKind.File or EntryKind.Link)
                {
                    Fs.Delete(file);
                    Debug.Log("Removed a temporary file left by a crash : " + Path.GetFileName(file));
                }
            }
            catch (Exception ex) when (AtomicFile.IsIoError(ex))
            {
                Debug.LogError("Temporary file could not be removed : " + Path.GetFileName(file) + " (" + ex.Message + ")");
            }
        }
    }

    // ---- the set kept over a cloud load ----

    private static string BackupPath => SavePath + BackupFolder + "/";

    /// <summary>Copies every readable record into the backup folder, marked complete last; false when it could not be made.</summary>
    private static bool WriteBackup()
    {
        try
        {
            DeleteBackup();
            Fs.CreateDirectory(BackupPath);
            foreach (var name in SaveRecordName.All())
            {
                var held = Load_Binary_2(name);
                if (held is null) continue;
                AtomicFile.Write(Fs, BackupPath + name + Extension, NrbfString.Write(held));
            }
            AtomicFile.Write(Fs, BackupPath + BackupDoneMark, Encoding.ASCII.GetBytes("complete\n"));
            return true;
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Cloud load refused: the current save could not be backed up first (" + ex.Message + ")");
            return false;
        }
    }

    private static void DeleteBackup()
    {
        var dir = BackupPath;
        try
        {
            if (Fs.KindOf(SavePath + BackupFolder) == EntryKind.Link)
            {
                Fs.Delete(SavePath + BackupFolder);
                return;
            }
            if (Fs.KindOf(dir) != EntryKind.Directory) return;
            foreach (var f in Fs.Entries(dir))
                if (Fs.KindOf(f) is EntryKind.File or EntryKind.Link) Fs.Delete(f);
            Fs.DeleteDirectory(dir);
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Cloud backup could not be removed : " + ex.Message);
        }
    }

    /// <summary>
    /// The first boot after a cloud load: when the loaded set reads back whole the kept set goes;
    /// when any record of it cannot be read, the kept set comes back as one unit.
    /// </summary>
    private static void CheckCloudBackup()
    {
        try
        {
            RestoreBackupIfNeeded();
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Debug.LogError("Cloud backup could not be checked : " + ex.Message);
        }
    }

    private static void RestoreBackupIfNeeded()
    {
        if (Fs.KindOf(SavePath + BackupFolder) == EntryKind.None) return;
        if (Fs.KindOf(BackupPath + BackupDoneMark) != EntryKind.File)
        {
            DeleteBackup();
            return;
        }
        string broken = null;
        foreach (var name in SaveRecordName.All())
            if (!IsRecordValid(name)) { broken = name; break; }
        if (broken is not null)
        {
            using (BeginUnit())
            {
                foreach (var name in SaveRecordName.All())
                {
                    var kept = ReadStream(BackupPath + name + Extension, name, out _);
                    if (kept is not null && SaveRecordName.IsRecordText(csKey.decrypt(kept))) Save_Binary_2(name, kept);
                }
            }
            Debug.LogError("The cloud save loaded last cannot be read (" + broken + "); the save kept before it is back");
        }
        // Kept until the restored set is on disk.
        if (UnsavedCount == 0) DeleteBackup();
    }

    // ---- cloud ----

    /// <summary>
    /// The game's records in one line, name{scrambled}name{scrambled}..., still scrambled, in
    /// ordinal order of the names. Only our own records go in: a stray file in the folder would make
    /// the string one that no load accepts.
    /// </summary>
    public static string Get_ClouldData()
    {
        var sb = new StringBuilder(SortedRecordNames.Length * 40);
        bool first = true;
        foreach (var name in SortedRecordNames)
        {
            var data = Load_Binary_2(name);
            if (data is null) continue;
            if (!first) sb.Append('}');
            sb.Append(name).Append('{').Append(data);
            first = false;
        }
        return sb.ToString();
    }

    private static string[] _sortedNames;

    private static string[] SortedRecordNames
    {
        get
        {
            if (_sortedNames is not null) return _sortedNames;
            var names = SaveRecordName.All().ToArray();
            Array.Sort(names, StringComparer.Ordinal);
            return _sortedNames = names;
        }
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

    /// <summary>
    /// Unpacks without leaving the scene. Refused whole (and logged) unless every entry is one of our
    /// records holding a record of its name's grammar; fewer than ten entries is no save at all.
    /// The current set is kept aside first, and the new one lands as one unit.
    /// </summary>
    public static bool StringToSaveData_Auto(string data)
    {
        if (data is null) return false;
        if (!CloudPack.TryUnpack(data, out var entries, out var reason))
        {
            Debug.LogWarning("StringToSaveData refused : " + reason);
            return false;
        }
        if (!WriteBackup()) return false;
        using (BeginUnit())
        {
            foreach (var (name, value) in entries) Save_Binary_2(name, value);
        }
        return true;
    }
}
