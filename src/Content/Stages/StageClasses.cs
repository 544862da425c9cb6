/*
 * Holds the table that turns a class name from a stage map into the fields an author may set and
 * the delegate that builds the object. The table is made once, when the type is initialised: the
 * breakable and lockable LifeObj classes derive their fields from one shared list through
 * LifeFieldsWith, and the other classes write theirs out in place. Find returns an entry by name,
 * its FindField then yields the StageField that PropertyBinder.CheckType compares an authored
 * property with, and fields not marked as construction reach a behaviour through
 * PropertyBinder.Bind. The entries are shared by all callers, so they are to be treated as
 * constants.
 */
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Every object class a stage map may use, with the fields an author sets. The Tiled project's
/// objecttypes.xml is written from this list (see <see cref="TiledProjectFiles"/>), so the editor
/// shows exactly what the loader accepts. Rectangles without a class on a piece layer are box pieces.
/// </summary>
public static class StageClasses
{
    /// <summary>
    /// This name serves both as the Name of Piece and as the case Find tests before it searches
    /// All, because Piece is not an element of that array. Code that walks All therefore does not
    /// meet box pieces and has to take Piece separately. Piece also sets no Build, so the delegate
    /// is null there, and its fields are all construction fields, with none meant for a behaviour.
    /// </summary>
    public const string BoxPiece = "BoxPiece";

    /// <summary>Fields of an unclassed rectangle on a piece layer.</summary>
    public static readonly StageClass Piece = new()
    {
        Name = BoxPiece,
        Color = "#ff808080",
        Doc = "a box piece of its layer (walls, objects, backs, colliders, ladders)",
        Fields = new StageField[]
        {
            new("color", "string", "", "colour #rrggbb; empty takes the stage's colour for the layer", true),
            new("z", "float", "0", "depth offset from the layer's place", true),
            new("depth", "float", "0", "depth of the box; 0 takes the layer's", true),
            new("solid", "bool", "false", "BG_OBJ/BG_BACK/BG_NONE: also blocks (a collision piece)", true),
            new("hollow", "bool", "false", "BG_WALL: shows only, blocks nothing", true),
        },
    };

    /// <summary>
    /// Fields common to the LifeObj classes. This array must stay above All: static initialisers
    /// run in textual order, and All calls LifeFieldsWith, which would otherwise copy a null array
    /// and fail. The type texts must be exactly int, float, bool or string, since
    /// PropertyBinder.CheckType rejects anything else. A name without the construction mark must
    /// equal the behaviour's public field letter for letter, because Bind looks it up by reflection
    /// with case respected. Info_EventList is authored as a string, yet where the target field is
    /// an IngameEventList, Convert loads the asset of that name, and an empty text gives null.
    /// </summary>
    private static readonly StageField[] LifeFields =
    {
        new("Hp", "int", "2", "hit points on levels outside 0 to 3 (levels 0 to 3 use the stage formula)"),
        new("WallBlackCount", "int", "2", "how many covers are shown at start"),
        new("go_WallBlack", "string", "", "covers: comma-separated ids of rectangles hidden when opened", true),
        new("coll_HideBox", "string", "", "extra hide boxes: comma-separated ids of rectangles that block until opened", true),
        new("BlockCombine", "bool", "false", "opening joins the rooms on its two sides"),
        new("ShowTriggerItem", "bool", "false", "hits do not lower hit points"),
        new("ItemType", "int", "0", "key kind that opens a lock (0 Key, 1 Heal, 2 Electric)"),
        new("Info_EventList", "string", "", "event list asset run on opening, e.g. stages/Event/ItemKey_Key"),
        new("fx_Damage_name", "string", "fx_hammer03", "pool name of the hit effect"),
        new("fx_Open_name", "string", "fx_DoorOpen_01", "pool name of the open effect"),
        new("Sound_Hit", "int", "100", "sound number of a hit (16 wood, 15 metal, 17 stone, 100 none)"),
        new("Sound_Open", "int", "100", "sound number of opening (44 wood breaks, 18 lock slides, 45 stone breaks, 100 none)"),
    };

    /// <summary>
    /// Makes the field list of one LifeObj class from LifeFields by replacing three defaults and
    /// adding IconType. For Key the arguments "true" and "13" give a BlockCombine default of true
    /// and an icon default of 13, while MoveBox passes "false" and "5". The type argument only
    /// selects the sounds, so it has to be the same kind that the entry passes to LifeObjLook.For,
    /// or the editor would offer the sounds of a different object than the one built.
    /// </summary>
    private static StageField[] LifeFieldsWith(string blockCombine, string icon, EnumList.LIFEOBJTYPE type)
    {
        // The copy is what keeps the classes apart: each call replaces elements of its own list,
        // and LifeFields stays as written for the next call. Copying the references is enough,
        // because StageField is a record and its values are replaced through new instances.
        var list = new List<StageField>(LifeFields);
        // Looking the field up by name lets LifeFields be reordered freely, but not renamed. If
        // the name is missing, FindIndex returns -1 and the next index access throws. As this
        // happens while the static fields are being set, it surfaces as a type initialisation
        // failure at the first use of the table, not as an error about one map.
        int i = list.FindIndex(f => f.Name == "BlockCombine");
        // The with expression creates a changed copy of the record and keeps its Name, Type, Doc
        // and Construction. For Door the default turns from "false" to "true" in this list alone.
        list[i] = list[i] with { Default = blockCombine };
        // The sounds come from LifeObjLook, so the defaults shown in the editor follow the same
        // source as the look of the object. They overwrite the "100" written for Sound_Hit and
        // Sound_Open in LifeFields, which therefore never reaches a finished class.
        var (hit, open) = LifeObjLook.Sounds(type);
        i = list.FindIndex(f => f.Name == "Sound_Hit");
        // Default is text whatever the field's type, so the sound is first cast to its number: a
        // sound numbered 16 is stored as "16", not as an enumeration name, which would not suit a
        // field of type int. The invariant culture keeps the text the same on every machine.
        list[i] = list[i] with { Default = ((int)hit).ToString(System.Globalization.CultureInfo.InvariantCulture) };
        i = list.FindIndex(f => f.Name == "Sound_Open");
        list[i] = list[i] with { Default = ((int)open).ToString(System.Globalization.CultureInfo.InvariantCulture) };
        // IconType has no entry in LifeFields, since every LifeObj class must supply its own. It
        // goes in last because inserting at 0 moves every other field down by one: BlockCombine,
        // at index 4 until now, ends at 5. An index taken before this step would point at the
        // wrong field after it.
        list.Insert(0, new StageField("IconType", "int", icon, "button icon shown near it (5 hammer, 13 key)"));
        // The result has 13 fields, the 12 shared ones and IconType, in an array that belongs to
        // this class alone.
        return list.ToArray();
    }

    /// <summary>
    /// Names must be unique, as Find stops at the first match. An entry that leaves out Fields,
    /// such as Star or Money, keeps the empty array, so FindField returns null for any property;
    /// one that leaves out NeedsArea may be drawn as a point. Spellings such as info_Evenet are
    /// part of the contract with maps and behaviour fields, so changing one here alone breaks the
    /// binding. Offsets are in world units with y upward: the PowerJump defaults of 4 and 1.5 mean
    /// 128 map pixels to the right and 48 up, at 32 pixels per unit.
    /// </summary>
    public static readonly StageClass[] All =
    {
        new() { Name = "PlayerStartPoint", Color = "#ff40c0ff", Doc = "where the player enters", Build = StageObjects.PlayerStart,
            Fields = new StageField[] { new("ShowPrologue", "bool", "false", "show the prologue at start") } },
        new() { Name = "ZombiePoint", Color = "#ffff5050", Doc = "spawns one zombie when its column is shown", Build = StageObjects.Zombie,
            Fields = new StageField[] { new("ZombieNum", "int", "0", "zombie template number (Zombie_000 …)"), new("Star", "bool", "false", "the zombie carries a stage star", true) } },
        new() { Name = "NpcPoint", Color = "#ff50ff90", Doc = "spawns one survivor once per play", Build = StageObjects.Npc,
            Fields = new StageField[] { new("NpcNum", "int", "0", "survivor template number (Npc_001 …)"), new("Star", "bool", "false", "the survivor carries a stage star", true) } },
        new() { Name = "LifeObj_Door", Color = "#ffc06030", Doc = "a door: hammer it open; joins the rooms on its sides", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.Door), Fields = LifeFieldsWith("true", "5", EnumList.LIFEOBJTYPE.Door) },
        new() { Name = "LifeObj_MoveBox", Color = "#ffb08040", Doc = "a box in the way, broken by the hammer", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.MoveBox), Fields = LifeFieldsWith("false", "5", EnumList.LIFEOBJTYPE.MoveBox) },
        new() { Name = "LifeObj_HammerFront", Color = "#ffb08040", Doc = "a breakable wall", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.HammerFront), Fields = LifeFieldsWith("false", "5", EnumList.LIFEOBJTYPE.HammerFront) },
        new() { Name = "LifeObj_HammerDown", Color = "#ffb08040", Doc = "a breakable floor (hammer down)", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.HammerDown), Fields = LifeFieldsWith("false", "5", EnumList.LIFEOBJTYPE.HammerDown) },
        new() { Name = "LifeObj_HammerUp", Color = "#ffb08040", Doc = "a breakable ceiling (hammer up)", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.HammerUp), Fields = LifeFieldsWith("false", "5", EnumList.LIFEOBJTYPE.HammerUp) },
        new() { Name = "LifeObj_Key", Color = "#fff0d040", Doc = "a locked door opened with a key", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.Key), Fields = LifeFieldsWith("true", "13", EnumList.LIFEOBJTYPE.Key) },
        new() { Name = "PushObj", Color = "#ffd09050", Doc = "a box the player pushes (on layer BG_COLL_PUSH)", NeedsArea = true, Build = StageObjects.Push,
            Fields = new StageField[] { new("IconShowDist", "float", "1.5", "distance from the camera at which the push icon shows") } },
        new() { Name = "Star", Color = "#ffffe040", Doc = "a stage star lying in the stage", Placeholder = true, TemplatePath = "Prefab/Stage/Star", Build = StageObjects.Star },
        new() { Name = "Money", Color = "#fff0c030", Doc = "a coin lying in the stage", Placeholder = true, TemplatePath = "Prefab/Stage/Money", Build = StageObjects.Coin },
        new() { Name = "Trigger_CashBox", Color = "#ff30a050", Doc = "a cash box; one per play is shown", Placeholder = true, TemplatePath = "Prefab/Stage/Trigger_CashBox", Build = StageObjects.CashBox },
        new() { Name = "StageEnd", Color = "#ff40e070", Doc = "the end area", NeedsArea = true, Placeholder = true, TemplatePath = "Prefab/Stage/StageEnd", Build = StageObjects.StageEnd },
        new() { Name = "Trigger_SpeechBubble", Color = "#ff6080c0", Doc = "a speech bubble over the player (or a survivor) on entering, once", NeedsArea = true,
            Build = StageTriggers.SpeechBubble,
            Fields = new StageField[] { new("Type", "int", "0", "who enters (0 player, 2 survivors)"), new("SpeechBubble_Type", "int", "0", "0 think, 1 talk, 2 angry"), new("Talk_Type", "int", "2", "picture in the bubble") } },
        new() { Name = "Trigger_IngameEventKey", Color = "#ff6080c0", Doc = "runs an event list once when entered (keys, cash, survivors on)", NeedsArea = true,
            Build = StageTriggers.IngameEventKey,
            Fields = new StageField[] { new("Type", "int", "0", "who enters (0 player, 2 first survivor)"), new("info_Evenet", "string", "", "event list asset, e.g. stages/Event/ItemKey_Key") } },
        new() { Name = "Trigger_Wall", Color = "#ff6080c0", Doc = "a wall across the middle of the area until an item key is held; the first wait shows where the key is", NeedsArea = true,
            Build = StageTriggers.Wall,
            Fields = new StageField[]
            {
                new("Type", "int", "1", "key kind that lifts the wall (0 Key, 1 Heal, 2 Electric)"), new("SpeechBubble_Type", "int", "0", "bubble style"), new("Talk_Type", "int", "2", "picture in the bubble"),
                new("TargetDx", "float", "-4", "camera tour target: x offset from the area's bottom centre", true),
                new("TargetDy", "float", "0", "camera tour target: y offset from the area's bottom centre", true),
            } },
        new() { Name = "Trigger_Damage", Color = "#ff8ad8ff", Doc = "an electric floor: hurts the player and stuns zombies inside until an Electric key is held", NeedsArea = true,
            Build = StageTriggers.Damage, Fields = new StageField[] { new("Fx_DamageName", "string", "fx_ElectricDamage_01", "pool name of the hit effect") } },
        new() { Name = "Trigger_EventKey", Color = "#fff0d040", Doc = "a gate that opens when the count of its key kind reaches KeyNum + 1", NeedsArea = true,
            Build = StageTriggers.EventKey,
            Fields = new StageField[]
            {
                new("Key", "int", "0", "key kind counted (0 Key, 1 Heal, 2 Electric)"), new("KeyNum", "int", "0", "opens at KeyNum + 1 keys"),
                new("ActionSound", "int", "37", "sound number on opening (100 none)"),
            } },
        new() { Name = "Trigger_Fx", Color = "#ff7fb8e8", Doc = "water: splashes, wet steps and ripples under the player and zombies", NeedsArea = true,
            Build = StageTriggers.Fx,
            Fields = new StageField[]
            {
                new("Player", "bool", "true", "splashes and ripples for the player"), new("Zombie", "bool", "true", "ripples for zombies"),
                new("Fx_AreaIn", "bool", "true", "splash and foot sound on entering and leaving"), new("Fx_InName", "string", "fx_WaterIn_01", "pool name of the splash"),
                new("Fx_AreaIng", "bool", "true", "ripples while inside"),
            } },
        new() { Name = "Trigger_PowerJump", Color = "#fff0a030", Doc = "a launch pad: carries the player along a curve to an end point", NeedsArea = true,
            Build = StageTriggers.PowerJump,
            Fields = new StageField[]
            {
                new("EndDx", "float", "4", "landing point: x offset from the area's bottom centre", true),
                new("EndDy", "float", "1.5", "landing point: y offset from the area's bottom centre", true),
            } },
        new() { Name = "Trigger_Tuto", Color = "#ffc0c0ff", Doc = "shows a tutorial page once", NeedsArea = true, Build = StageTriggers.Tuto,
            Fields = new StageField[]
            {
                new("ShowTutoNum", "int", "1", "page (0 prologue, 1 Attack_L, 2 Attack_R, 3 Hammer, 4 Jump …)"), new("Trigger", "int", "0", "0 on touch, 1 at once"),
                new("EventDelayTime", "float", "0", "seconds from the start signal"), new("EventStartTime", "float", "0", "seconds more before the page"),
                new("CompareFloor", "bool", "false", "a touch counts only from the trigger's floor"),
            } },
        new() { Name = "Trigger_NpcEventKey", Color = "#ff50ff90", Doc = "fires once when the first survivor walks in: event list, cutscene", NeedsArea = true,
            Build = StageTriggers.NpcEventKey,
            Fields = new StageField[] { new("info_Evenet", "string", "", "event list asset"), new("info_Show", "string", "", "show the survivor plays, by name under Info/Show/ (e.g. Show_GiveKey)") } },
        new() { Name = "Trigger_NpcEvent", Color = "#ff50ff90", Doc = "a scripted survivor scene (stages 15, 18, 24, 33, 39)", NeedsArea = true, Build = StageTriggers.NpcEvent,
            Fields = new StageField[]
            {
                new("info_Show", "string", "", "show the figure plays, by name under Info/Show/ (e.g. Show_GiveKey)"),
                new("Figure", "string", "Nurse", "who the figure is: Nurse, OldMan, Woman or Daughter", true),
            } },
        new() { Name = "NW_EventSpawn", Color = "#ffff8040", Doc = "a door that bursts and releases a stream of zombies", NeedsArea = true, Build = StageTriggers.EventSpawn,
            Fields = new StageField[]
            {
                new("Trigger", "int", "0", "0 on touch, 1 at once"), new("EventDelayTime", "float", "0.5", "seconds from the touch to the burst"),
                new("EventStartTime", "float", "1", "seconds between zombies"), new("CompareFloor", "bool", "true", "a touch counts only from the door's floor"),
                new("SpawnName", "string", "Zombie_001", "pool name of the zombies"), new("SpawnCount", "int", "3", "zombies on Easy (one more per level)"),
                new("ShowReadyFx", "bool", "true", "warning dust before the burst"), new("ReadyFxSpawnDelay", "float", "0.6", "seconds between warnings"),
                new("ReadFx_Name", "string", "fx_Pang_001", "pool name of the warning"), new("ShowHitFx", "bool", "true", "an effect at the burst"),
                new("HitFx_Name", "string", "fx_DoorOpen_01", "pool name of the burst"), new("ShowSpawnFx", "bool", "false", "an effect for each zombie"),
                new("SpawnFx_Name", "string", "fx_PlayerSpawn", "pool name of that effect"), new("SpawnStartSound", "int", "27", "sound at the first zombie (27 door, 28 window, 29 water, 100 none; follows the first SpawnAni unless set)"),
                new("SpawnSound", "int", "35", "sound for each zombie (35 groan, 100 none)"),
                new("SpawnAni", "string", "28", "spawn animations to pick from, comma-separated numbers (28 to 32); the first picks the break-in sound (30 water, 29 or 32 window, else door)", true),
                new("CheckReach", "float", "2.5", "the touch area reaches this far on both sides of the door", true),
                new("Star", "bool", "false", "the first zombie carries a stage star", true),
            } },
        new() { Name = "NW_EventBoom", Color = "#ffff4040", Doc = "a structure that collapses when touched: pieces fall in turn and crush what is under them", NeedsArea = true,
            Build = StageTriggers.EventBoom,
            Fields = new StageField[]
            {
                new("CT_CollderHideTime", "string", "stages/Event/Boom_Default", "timetable asset (CheckTimer)"),
                new("Info_EventList", "string", "", "event list run at the blast"), new("PlaySound", "int", "32", "sound at the blast (32 collapse, 31 explosion, 100 none)"),
                new("PlaySoundTime", "float", "0", "seconds after the blast"), new("ShowHitFx", "bool", "true", "an effect at the blast"),
                new("go_HitFx", "string", "fx_Boom_0", "pool name of that effect"),
                new("Pieces", "string", "", "comma-separated ids of BG_WALL rectangles that fall, in order", true),
            } },
        new() { Name = "CameraCtl", Color = "#ff8080ff", Doc = "test area: stops (0) or attaches (1) the camera with automatic running on", NeedsArea = true,
            Build = StageObjects.CameraArea, Fields = new StageField[] { new("Type", "int", "0", "0 stop, 1 attach") } },
    };

    /// <summary>
    /// Returns the shared entry for a class name, or null when the name is unknown, null or empty,
    /// so the caller must test the result before using its fields or Build. The comparison is
    /// ordinal and respects case: "star" does not find "Star".
    /// </summary>
    public static StageClass Find(string name)
    {
        // Without this test the name would fall through to the search and give null, because All
        // has no BoxPiece entry.
        if (name == BoxPiece) return Piece;
        // A linear search is enough for a table of this size, and it needs no second index that
        // would have to be kept in step with All.
        for (int i = 0; i < All.Length; i++) if (All[i].Name == name) return All[i];
        return null;
    }
}
