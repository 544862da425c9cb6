/*
 * Builds the save a trial starts from and predicts what boxes do to it. Make draws the box list
 * and fills Records, Write encrypts them into the save folder before the game starts, and
 * InventoryAfter replays boxes in memory for Trial to compare with the disk. The number fields
 * repeat what the base record and box list say, so both must be changed together.
 */
using Nightward.Game;

namespace Nightward.FaultInjection;

/// <summary>
/// A known save to start a trial from, written with the game's own record format, so the checks
/// know what every purchase must have done: the first boxes are past (second gun and first item
/// owned), every tutorial seen, and a box list drawn by the trial's own seed.
/// </summary>
internal sealed class Seed
{
    public int MaxStage;
    public int CurrentStage;
    public int Money;
    public int GachaNum;
    public int[] Gacha = new int[100];
    public readonly Dictionary<string, string> Records = new(StringComparer.Ordinal);

    public static Seed Make(Random random, int maxStage, int currentStage, int money)
    {
        var s = new Seed { MaxStage = maxStage, CurrentStage = currentStage, Money = money, GachaNum = random.Next(0, 100) };
        for (int i = 0; i < 100; i++)
        {
            int type = random.Next(1, 5);
            // Type and item share one number: 23 is type 2, item 3. InventoryAfter splits it with
            // / 10 and % 10, so item numbers must stay below 10.
            s.Gacha[i] = type * 10 + random.Next(0, Info.GetInvenItemCount(type));
        }
        s.Records[SaveRecordName.Gacha] = string.Join("/", s.Gacha);
        s.Records[SaveRecordName.TutoInfo(0)] = "1/1/1/1/1/1/1/1/1/1";
        s.Records[SaveRecordName.TutoInfo(1)] = "1/1/1/1/1/1/1/1/1/1";
        // Fields go by position, and Trial reads them back by BASEINFOTYPE index, so the order
        // here must match that enum.
        s.Records[SaveRecordName.BaseInfo] = $"0/0/{currentStage}/{maxStage}/{money}/0/{s.GachaNum}/0/8/0";
        for (int block = 0; block < Info.StageBlockCount; block++)
            for (int lv = 0; lv < Info.StageLvCount; lv++)
            {
                var stars = new int[10];
                // Only level 0 has stars, and only below maxStage: with 12, block 0 is all 7 and
                // block 1 has 7 for its first two stages.
                for (int i = 0; i < 10; i++) stars[i] = lv == 0 && block * 10 + i < maxStage ? 7 : 0;
                s.Records[SaveRecordName.StageStar(0, lv, block)] = string.Join("/", stars);
            }
        s.Records[SaveRecordName.EquipInfo(0)] = "0/1/0/0/1";
        for (int type = 0; type < Info.InvenTypeCount; type++)
            for (int num = 0; num < SaveRecordName.ItemFileCount; num++)
            {
                bool owned = (type == 0 && num <= 1) || (type is 2 or 3 && num == 0) || (type == 4 && num == 1);
                // A level of -1 marks an item not owned yet; InventoryAfter relies on that sign to
                // tell a first copy from a duplicate.
                s.Records[SaveRecordName.Inventory(0, type, num)] = owned ? "0/0/0/0/0" : "-1/0/0/0/0";
            }
        return s;
    }

    public void Write(string dataDir)
    {
        var dir = SaveSet.SaveDir(dataDir);
        Directory.CreateDirectory(dir);
        int lead = 41;
        foreach (var (name, text) in Records)
        {
            // Goes round the values 41 to 108: the first record gets 42, and after 108 comes 41
            // again.
            lead = lead >= 108 ? 41 : lead + 1;
            File.WriteAllBytes(Path.Combine(dir, name + FileSaveLoad.Extension), NrbfString.Write(csKey.Encrypt(text, lead)));
        }
    }

    /// <summary>The inventory after <paramref name="boxes"/> boxes from the seed, by the box screen's rules.</summary>
    public Dictionary<string, string> InventoryAfter(int boxes)
    {
        // The numbers are parsed into fresh arrays, so the replay leaves Records as it was and can
        // be asked for any count.
        var items = new Dictionary<string, int[]>(StringComparer.Ordinal);
        foreach (var (name, text) in Records)
            if (name.StartsWith("ChrItemInfo_", StringComparison.Ordinal)) items[name] = Array.ConvertAll(text.Split('/'), int.Parse);
        for (int b = 0; b < boxes; b++)
        {
            // The list is a ring of 100: starting at 98, three boxes read entries 98, 99 and 0.
            int entry = Gacha[(GachaNum + b) % 100];
            int kind = gacha_Rules.KindOf(entry / 10), item = entry % 10;
            var r = items[SaveRecordName.Inventory(0, kind, item)];
            bool isNew = r[0] < 0;
            int level = isNew ? 0 : r[0];
            // A first copy turns "-1/0" into "0/0". A duplicate adds one experience, or, when the
            // rule says so, raises the level and sets experience to 0. The array is the one held
            // in items, so later boxes see the change.
            if (!isNew && gacha_Rules.IsLevelUp(r[1], Stat.GetLvExp(kind, item, level))) { r[0] = level + 1; r[1] = 0; }
            else if (isNew) { r[0] = 0; r[1] = 0; }
            else r[1] += 1;
        }
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, r) in items) result[name] = string.Join("/", r);
        return result;
    }
}
