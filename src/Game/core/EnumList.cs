/*
 * Defines named numbers for events, units, items, input, animation and the interface, and runs no
 * code of its own. The enums are separate number spaces: the same word often has a different value
 * in two of them, so convert between them by name and not by a cast. A field that was never set
 * holds 0, which in some of these enums is a real choice and in others no member at all. C#
 * accepts a cast from an undefined number without an error, so a bad stored value shows up only
 * where it is used.
 */
namespace Nightward.Game;

/// <summary>
/// The shared vocabulary. Every value keeps its number, gaps included: data assets and authored
/// fields store these as numbers, so renumbering one breaks stored content.
/// </summary>
public class EnumList
{
    public enum EVENTLIST { None = 0, StageComplete = 1, ItemKey_Heal = 2, ItemKey_Electric = 3, ItemKey_Key = 4, CashBox = 5, NpcOn = 6, NpcOff = 7 }

    public enum ZOMBIEATTACK { Hand = 0, Boom = 1, Run = 2, Jump = 3, JumpCutter = 4 }

    /// <summary>
    /// Numbers are grouped by tens, so value / 10 gives the group: Power_2_0 is 13, and 13 / 10 =
    /// 1, the Power group. A new member has to take a free number inside its own ten; Boss stands
    /// apart at 99.
    /// </summary>
    public enum ZOMBIETYPE
    {
        Hp_0_1 = 0, Hp_1_0 = 1, Hp_1_5 = 2, Hp_2_0 = 3, Hp_3_0 = 4,
        Power_0_5 = 10, Power_1_0 = 11, Power_1_5 = 12, Power_2_0 = 13, Power_3_0 = 14,
        Speed_1_0 = 20, Speed_2_0 = 21, Speed_3_0 = 22,
        Sight_1_0 = 30, Sight_2_0 = 31, Sight_3_0 = 32, Sight_4_0 = 33,
        WeakPoint_Hammer_0 = 40, WeakPoint_Hammer_1 = 41,
        FinshMode_0 = 50, FinshMode_1 = 51,
        Boss = 99,
    }

    /// <summary>
    /// The digit in a name is not its order: the _1_ stage pair comes first at 0 and 1, the _0_
    /// pair follows at 2 and 3.
    /// </summary>
    public enum BASEINFOTYPE { Current_1_Stage = 0, Max_1_Stage = 1, Current_0_Stage = 2, Max_0_Stage = 3, Money_0 = 4, StageLv_0 = 5, GachaNum = 6, AllStageLv = 7, CtNum_0 = 8, CashCount = 9 }

    public enum COMBINETYPE { Wall = 0, Obj = 1 }

    public enum TUTOLIST { Prologue = 0, Attack_L = 1, Attack_R = 2, Hammer = 3, Jump = 4, Reset = 5, Upgread_Start = 6, Upgread_End = 7, Unlock = 8, CashBox = 9, StageSelect0 = 10, StageSelect1 = 11, Review = 12 }

    public enum MAPSELECTSTATE { Start = 0, Idle = 1, End = 2 }

    public enum MENU { Map = 0, GamePlay = 1, StageComplete = 2, Loading = 3, YouDie = 4, Upgread = 5, Store = 6, Cutscene = 7, Gacha = 8 }

    public enum EVENTTRIGGER { Coll = 0, Start = 1 }

    public enum EVENTTYPE { Spawn = 0, AnimationPlay = 1 }

    /// <summary>
    /// Starts at 1, so an unset field matches no member. The numbers also differ from UNITTYPE:
    /// Zombie is 2 here, which a cast would turn into Npc.
    /// </summary>
    public enum EVENTUNIT { Event = 1, Zombie = 2, Player = 3 }

    public enum EVENTSTATE { Ready = 0, Play = 1, Hit = 2, End = 3 }

    public enum EVENTORDER { None = 0, Spawn = 1, Move = 2, Chase = 3 }

    public enum AXISTYPE { Local = 0, World = 1 }

    public enum AXIS { X = 0, Y = 1, Z = 2 }

    /// <summary>
    /// Not a fixed offset from the ItemKey members of EVENTLIST: Key is 0 here and 4 there, while
    /// Heal is 1 here and 2 there.
    /// </summary>
    public enum TRIGGERITEMKEY { Key = 0, Heal = 1, Electric = 2, KeyNum = 3 }

    public enum UNITTYPE { Player = 0, Zombie = 1, Npc = 2 }

    /// <summary>
    /// Plain numbers, not bit flags: All is 5, and Human | Enemy gives 1. An unset field reads as
    /// Human, not None.
    /// </summary>
    public enum NPCTYPE { Human = 0, Enemy = 1, None = 4, All = 5 }

    public enum FLOORSTATE { None = 0, Water = 1 }

    public enum DIR { None = 0, Left = 1, Right = 2, Up = 3, Down = 4, Follow = 10 }

    public enum COLLTYPE { Zombie = 8, BG = 9 }

    public enum COLLCHECKTPYE { X = 0, Box = 1 }

    /// <summary>
    /// None is 10, so an empty slot must be set explicitly; a zeroed one means Gun_0.
    /// </summary>
    public enum EQUIPWEAPON { Gun_0 = 0, Gun_1 = 1, Armor = 2, Hammer = 3, Item = 4, None = 10 }

    public enum HAMMERTYPE { Base = 0, Fire = 1, Light = 2, Heal = 3, Bullet = 4 }

    public enum ARMORTYPE { Base = 0, AutoHeal = 1, AutoReload = 4 }

    /// <summary>
    /// As None is 100, a zeroed field reads as Heal.
    /// </summary>
    public enum ITEMTYPE { Heal = 0, Bullet = 1, Boom = 2, None = 100 }

    public enum UPGREADTYPE { Hp = 0, Heal = 1, Armor_Def = 2, Gun_Power = 3, Gun_Count = 4, Hammer_Power = 5, Hammer_Stun = 6 }

    public enum BTNLIST
    {
        btn_attackL = 0, btn_attackR = 1, btn_MoveLeft = 2, btn_MoveRight = 3, btn_Attack = 4, btn_Hammer = 5, btn_Jump = 6,
        btn_Prologue = 7, btn_GunAttack0_AutoDir = 8, btn_GunAttack1_AutoDir = 9, btn_tuto_GunAttack2 = 10, btn_Item = 11,
        btn_Push = 12, TriggetItem_Key = 13,
    }

    public enum CAMERACTL { Stop = 0, Start = 1 }

    public enum ANIMATIONLIST
    {
        None = 0, baseAni = 1, hammer01 = 2, hammer02 = 3, hammer03 = 4, idle_hammer01 = 5, land = 6, fall = 7,
        climb_start01 = 8, climb_ing01 = 9, climb_ing02 = 10, climb_end01 = 11, climb_up01 = 12, dangle01 = 13,
        death01 = 14, attack01 = 15, attackback01 = 16, idle_attack01 = 17, idle_attack02 = 18, idle = 19, run = 20,
        runLoop = 21, walk = 22, walk_back = 23, run0 = 24, run1 = 25, run2 = 26, damage = 27, spawn01 = 28,
        spawn02 = 29, spawn03 = 30, spawn04 = 31, spawn05 = 32, push01_idle = 33, push01_move = 34, down01 = 35,
        event0 = 36, event1 = 37, event2 = 38, event3 = 39, finish01_start = 40, finish01_ing = 41, finish01_end = 42,
    }

    /// <summary>
    /// The attack members are 20 plus their index, so attack_2 is 22.
    /// </summary>
    public enum UNITYSTATESUB { none = 0, jump = 1, attack_0 = 20, attack_1 = 21, attack_2 = 22 }

    public enum GUNATTACKTYPE { Idle = 0, Front = 1, Back = 2 }

    /// <summary>
    /// Shares names with ANIMATIONLIST but not numbers: idle is 1 here and 19 there.
    /// </summary>
    public enum UNITACTION
    {
        none = 0, idle = 1, run = 2, runLoop = 3, walk = 4, attack = 5, death = 6, fall = 7, down = 8, jump = 9, land = 10,
        stop = 11, damage = 12, dangle = 13, climb_start = 14, climb_ing = 15, climb_up = 16, climb_end = 17, OrderMove = 18,
        front_Hammer = 19, down_Hammer = 20, damageMove = 21, damageMoveFall = 22, push = 23, AutoMove = 24, Event = 25,
    }

    public enum UNITRAY { vertF = 0, vertB = 1, foot = 2, knee = 3, chest = 4, head = 5, dangle = 6 }

    /// <summary>
    /// Each value is the UNITRAY member of the same name minus 2, for example chest 4 - 2 = 2;
    /// reordering either enum breaks that match.
    /// </summary>
    public enum CLIMBCHECK { foot = 0, knee = 1, chest = 2, head = 3, dangle = 4 }

    /// <summary>
    /// The UNITRAY offset does not hold here: foot is 2 lower but head is 3 lower.
    /// </summary>
    public enum ZOMBIERAY { foot = 0, pelvis = 1, head = 2 }

    public enum ITEMLIST { siren = 0 }

    public enum LIFEOBJTYPE { Door = 0, MoveBox = 1, HammerFront = 2, HammerDown = 3, HammerUp = 4, Key = 5 }

    public enum CAMERASHAKE { weak = 0, middle = 1, strong = 2, verystrong = 3 }

    public enum FOLLOWTYPE { Target = 0, Pos = 1, UiPos = 2 }

    public enum SPEECHBUBBLETYPE { Think = 0, Talk = 1, Angry = 2 }

    /// <summary>
    /// The arrows are not in step with DIR: Left goes from 1 to 5 but Up from 3 to 11, so map them
    /// case by case.
    /// </summary>
    public enum TALK { Daughter = 0, Daddy = 1, Help = 2, Heal = 3, Search = 4, Arrow_Left = 5, Hammer = 6, Key = 7, QuestionMark = 8, Food = 9, Smile = 10, Arrow_Up = 11, Woman = 12 }
}

/// <summary>State of a cutscene player.</summary>
public enum SHOWPLAY_STATE { Stand = 0, Start = 1, End = 2 }
