using System.Globalization;
using System.Text;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Campaign;

/// <summary>
/// The difficulty curve worked out from the game's own rules, stage by stage on Normal: the zombie
/// row of the stage (the table "Info/Zombie_Easy"), each kind's health and power after its
/// modifiers (the kinds' authored lists applied by <see cref="ZombieStats.SetZombieStrong"/>), the
/// equipment a player has by then, and what that means in a fight. The player takes all three
/// stars of every stage before and spends them by <see cref="UpgradePolicy"/>, as the campaign's
/// player does; item boxes are left out, since beyond the first two (the second gun and the ammo
/// box) a save's boxes are drawn at random. <see cref="Markdown"/> writes the tables that
/// content/Info/README.md carries between its markers; a test keeps the two in step.
/// Needs a current runtime with the content registered (it loads the table and makes zombies).
/// </summary>
public static class DifficultyModel
{
    public const string Begin = "<!-- difficulty model: begin (generated; do not edit by hand) -->";
    public const string End = "<!-- difficulty model: end -->";
    public const int StarsPerStage = 3;

    /// <summary>A zombie kind at one stage: its numbers after the modifiers and what a fight costs.</summary>
    public readonly record struct KindRow(string Kind, int Hp, int PowerMin, int PowerMax, bool Blast, float TakenPerSecond, float KillSeconds);

    /// <summary>One stage: the row, the equipment by then and every kind.</summary>
    public sealed record StageRow(int Stage, int Row, int Stars, int GunLevel, float ShotMin, float ShotMax, float GunDps, int Bullets,
        int ArmourHpLevel, int ArmourDefLevel, float ArmourHp, float ArmourDef, KindRow[] Kinds)
    {
        /// <summary>Seconds a starting pistol needs for the stage's plain zombie.</summary>
        public float StartKillSeconds { get; init; }
        /// <summary>Plain zombies one full starting magazine kills.</summary>
        public float StartMagazineKills { get; init; }
        /// <summary>Plain zombies one full magazine of the expected gun kills.</summary>
        public float MagazineKills { get; init; }
        /// <summary>What one hit of the plain zombie takes from the expected armour, and how many such hits it stands.</summary>
        public float PlainHit { get; init; }
        public float HitsToFall => PlainHit <= 0f ? float.PositiveInfinity : ArmourHp / PlainHit;
    }

    public static List<StageRow> Build(int stages = Stages.StageScenes.StageCount)
    {
        var table = Resources.Load<UnitInfo>(UnitInfo.ResourcePath);
        var rows = new List<StageRow>(stages);
        // Fresh records of the starting gun and jacket: level 0, no upgrades.
        var gun = new[] { 0, 0, 0, 0, 0 };
        var armour = new[] { 0, 0, 0, 0, 0 };
        int[] equip = { 0, 1, 0, 0, 1 };
        UpgradePolicy.Records records = (kind, item) => kind is 0 or 1 ? gun : armour;
        int spent = 0;
        var startGun = EquipStat.Gun(0, new[] { 0, 0, 0, 0, 0 });
        var startArmour = EquipStat.Armor(0, new[] { 0, 0, 0, 0, 0 });
        var probe = new GameObject("DifficultyModel.Zombie");
        probe.SetActive(false);
        var z = probe.AddComponent<UnitZombie>();
        try
        {
            for (int s = 0; s < stages; s++)
            {
                int stars = StarsPerStage * s;
                table.TryGetZombieStats(s, 0, out int pMin, out int pMax, out int hp);
                for (int guard = 0; guard < 1000; guard++)
                {
                    var step = UpgradePolicy.Next(records, equip, stars - spent, pMin, pMax, 0);
                    if (step.IsNone) break;
                    var r = step.Slot == (int)EnumList.EQUIPWEAPON.Gun_0 ? gun : armour;
                    r[2 + step.Stat]++;
                    spent += step.Price;
                }
                var g = EquipStat.Gun(0, gun);
                var a = EquipStat.Armor(0, armour);
                float dps = UpgradePolicy.GunDps(g), startDps = UpgradePolicy.GunDps(startGun);
                var kinds = new KindRow[ZombieKinds.Kinds.Length];
                for (int k = 0; k < kinds.Length; k++)
                {
                    var kind = ZombieKinds.Kinds[k];
                    z.Hp = z.CurrentHp = hp;
                    z.Power_Min = pMin;
                    z.Power_Max = pMax;
                    for (int i = 0; i < kind.Strong.Length; i++) ZombieStats.SetZombieStrong(z, kind.Strong[i], 0);
                    bool blast = kind.Attack == EnumList.ZOMBIEATTACK.Boom;
                    int least = Info.GetDamageMin(0);
                    float taken;
                    if (blast)
                    {
                        int p = ZombieAttack.BoomPower((int)startArmour[1], (int)startArmour[0], kind.EquipWeapon);
                        taken = UpgradePolicy.HitDamage(p, p + 10, startArmour[1], least);
                    }
                    else taken = UpgradePolicy.HitDamage(z.Power_Min, z.Power_Max, startArmour[1], least) / UpgradePolicy.SwingSeconds;
                    kinds[k] = new KindRow(kind.Label, z.Hp, z.Power_Min, z.Power_Max, blast, taken, dps <= 0f ? float.PositiveInfinity : z.Hp / dps);
                }
                float avg = (g[0] + g[1]) * 0.5f, startAvg = (startGun[0] + startGun[1]) * 0.5f;
                rows.Add(new StageRow(s, UnitInfo.GetEntryIndex(s), stars, gun[2], g[0], g[1], dps, (int)g[3], armour[2], armour[3], a[0], a[1], kinds)
                {
                    StartKillSeconds = hp / startDps,
                    StartMagazineKills = startGun[3] * startAvg / hp,
                    MagazineKills = g[3] * avg / hp,
                    PlainHit = UpgradePolicy.HitDamage(pMin, pMax, a[1], Info.GetDamageMin(0)),
                });
            }
        }
        finally
        {
            Runtime.Current.DestroyImmediate(probe);
        }
        return rows;
    }

    /// <summary>The two tables as they stand in the README, markers included.</summary>
    public static string Markdown(List<StageRow> rows)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(Begin);
        sb.AppendLine();
        sb.AppendLine("Equipment by stage (all stars of the stages before spent by the upgrade policy) and the plain zombie of the row:");
        sb.AppendLine();
        sb.AppendLine("| Stage | Row | Stars | Gun lv | Shot | Gun dps | Bullets | Armour lv (hp/def) | Health | Defence | Zombie hp | Zombie power | Hit taken | Hits to fall | Start pistol kill s | Start magazine kills | Magazine kills |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            var plain = r.Kinds[0];
            sb.Append(inv, $"| {r.Stage} | {r.Row} | {r.Stars} | {r.GunLevel} | {r.ShotMin:0}-{r.ShotMax:0} | {r.GunDps:0} | {r.Bullets} | {r.ArmourHpLevel}/{r.ArmourDefLevel} | {r.ArmourHp:0} | {r.ArmourDef:0} | {plain.Hp} | {plain.PowerMin}-{plain.PowerMax} | {r.PlainHit:0.0} | {r.HitsToFall:0} | {r.StartKillSeconds:0.0} | {r.StartMagazineKills:0.0} | {r.MagazineKills:0.0} |");
            sb.AppendLine();
        }
        sb.AppendLine();
        sb.AppendLine("Each kind at each stage: health, then the damage a starting player (75 health, defence 6) standing still takes per second");
        sb.AppendLine("from it (one swing a second; a bomber's one blast instead, marked b), then the seconds the expected gun needs to kill it:");
        sb.AppendLine();
        sb.Append("| Stage |");
        foreach (var k in rows[0].Kinds) sb.Append(' ').Append(k.Kind).Append(" |");
        sb.AppendLine();
        sb.Append("|---|");
        foreach (var _ in rows[0].Kinds) sb.Append("---|");
        sb.AppendLine();
        foreach (var r in rows)
        {
            sb.Append(inv, $"| {r.Stage} |");
            foreach (var k in r.Kinds)
                sb.Append(inv, $" {k.Hp} · {k.TakenPerSecond:0.0}{(k.Blast ? "b" : "")} · {k.KillSeconds:0.0} |");
            sb.AppendLine();
        }
        sb.AppendLine();
        sb.AppendLine(End);
        return sb.ToString().Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>The README's text with the section between the markers replaced (or appended when missing).</summary>
    public static string Splice(string readme, string section)
    {
        int a = readme.IndexOf(Begin, StringComparison.Ordinal);
        int b = readme.IndexOf(End, StringComparison.Ordinal);
        if (a < 0 || b < a) return readme.TrimEnd() + "\n\n" + section;
        int after = b + End.Length;
        if (after < readme.Length && readme[after] == '\n') after++;
        return readme[..a] + section + readme[after..];
    }

    /// <summary>The section between the markers, markers included, or null.</summary>
    public static string Section(string readme)
    {
        int a = readme.IndexOf(Begin, StringComparison.Ordinal);
        int b = readme.IndexOf(End, StringComparison.Ordinal);
        if (a < 0 || b < a) return null;
        int after = b + End.Length;
        if (after < readme.Length && readme[after] == '\n') after++;
        return readme[a..after].Replace("\r\n", "\n", StringComparison.Ordinal);
    }
}
