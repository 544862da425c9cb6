namespace Nightward.Content;

/// <summary>
/// The effect and music numbers with their names, spelled exactly as the game's sound lists
/// spell them ("Btn_Samll", "Upgread"): clips are registered as "Sound/" + name and
/// "Music/" + name, so the game's lists and these recipes line up by name.
/// </summary>
public static class SoundNames
{
    public const string EffectPrefix = "Sound/";
    public const string MusicPrefix = "Music/";

    /// <summary>Extra path for screens that ask for a plain button sound.</summary>
    public const string ButtonAlias = "Sound/Button";

    /// <summary>The number of both lists that plays nothing and has no clip.</summary>
    public const int None = 100;

    public static readonly SoundEntry[] Effects =
    [
        new(0, "Btn_Samll"),
        new(1, "Btn_Middle"),
        new(2, "GachaOpen"),
        new(3, "ItemGet"),
        new(4, "ItemLvUp"),
        new(5, "Upgread"),
        new(6, "GetMoney_0"),
        new(7, "GetStar_0"),
        new(8, "MoneyDeath"),
        new(9, "SpeechBubbleOpen"),
        new(10, "Jump"),
        new(11, "Death_Pc"),
        new(12, "Death_Zombie_0"),
        new(13, "Damage_Pc"),
        new(14, "Hit_Zombie"),
        new(15, "Door_Hit_Metal"),
        new(16, "Door_Hit_Tree"),
        new(17, "Door_Hit_Stone"),
        new(18, "Door_Hit_Auto"),
        new(19, "Weapon_Empty"),
        new(20, "Weapon0_Cast"),
        new(21, "Weapon1_Cast"),
        new(22, "Weapon2_Cast"),
        new(23, "Weapon3_Cast"),
        new(24, "Weapon4_Cast"),
        new(25, "Weapon5_Cast"),
        new(26, "Weapon6_Cast"),
        new(27, "ZombieSpawn_Door"),
        new(28, "ZombieSpawn_Window"),
        new(29, "ZombieSpawn_Water"),
        new(30, "HammerAttack"),
        new(31, "Boom"),
        new(32, "Collapse"),
        new(33, "Land_Pc"),
        new(34, "Climb_Pc"),
        new(35, "Groan_Zombie"),
        new(36, "MoneyMul"),
        new(37, "UnLock"),
        new(38, "AddBullet"),
        new(39, "Heal"),
        new(40, "run_Pc"),
        new(41, "run_Pc_Water"),
        new(42, "ui_Count"),
        new(43, "Attack_Zombie"),
        new(44, "Break_Tree"),
        new(45, "Break_Stone"),
        new(46, "CashBox_Open"),
    ];

    public static readonly SoundEntry[] Music =
    [
        new(0, "Rain"),
        new(1, "Battle"),
    ];

    public static string EffectPath(string name) => EffectPrefix + name;

    public static string MusicPath(string name) => MusicPrefix + name;

    /// <summary>Name of an effect number, or null for a number without a clip.</summary>
    public static string EffectName(int value)
    {
        foreach (var e in Effects)
            if (e.Value == value) return e.Name;
        return null;
    }
}
