using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Every object class a stage map may use, with the fields an author sets. The Tiled project's
/// objecttypes.xml is written from this list (see <see cref="TiledProjectFiles"/>), so the editor
/// shows exactly what the loader accepts. Rectangles without a class on a piece layer are box pieces.
/// </summary>
public static class StageClasses
{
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
        new("Sound_Hit", "int", "100", "sound number of a hit (100 none)"),
        new("Sound_Open", "int", "100", "sound number of opening (100 none)"),
    };

    private static StageField[] LifeFieldsWith(string blockCombine, string icon)
    {
        var list = new List<StageField>(LifeFields);
        int i = list.FindIndex(f => f.Name == "BlockCombine");
        list[i] = list[i] with { Default = blockCombine };
        list.Insert(0, new StageField("IconType", "int", icon, "button icon shown near it (5 hammer, 13 key)"));
        return list.ToArray();
    }

    public static readonly StageClass[] All =
    {
        new() { Name = "PlayerStartPoint", Color = "#ff40c0ff", Doc = "where the player enters", Build = StageObjects.PlayerStart,
            Fields = new StageField[] { new("ShowPrologue", "bool", "false", "show the prologue at start") } },
        new() { Name = "ZombiePoint", Color = "#ffff5050", Doc = "spawns one zombie when its column is shown", Build = StageObjects.Zombie,
            Fields = new StageField[] { new("ZombieNum", "int", "0", "zombie template number (Zombie_000 …)"), new("Star", "bool", "false", "the zombie carries a stage star", true) } },
        new() { Name = "NpcPoint", Color = "#ff50ff90", Doc = "spawns one survivor once per play", Build = StageObjects.Npc,
            Fields = new StageField[] { new("NpcNum", "int", "0", "survivor template number (Npc_001 …)"), new("Star", "bool", "false", "the survivor carries a stage star", true) } },
        new() { Name = "LifeObj_Door", Color = "#ffc06030", Doc = "a door: hammer it open; joins the rooms on its sides", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.Door), Fields = LifeFieldsWith("true", "5") },
        new() { Name = "LifeObj_MoveBox", Color = "#ffb08040", Doc = "a box in the way, broken by the hammer", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.MoveBox), Fields = LifeFieldsWith("false", "5") },
        new() { Name = "LifeObj_HammerFront", Color = "#ffb08040", Doc = "a breakable wall", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.HammerFront), Fields = LifeFieldsWith("false", "5") },
        new() { Name = "LifeObj_HammerDown", Color = "#ffb08040", Doc = "a breakable floor (hammer down)", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.HammerDown), Fields = LifeFieldsWith("false", "5") },
        new() { Name = "LifeObj_HammerUp", Color = "#ffb08040", Doc = "a breakable ceiling (hammer up)", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.HammerUp), Fields = LifeFieldsWith("false", "5") },
        new() { Name = "LifeObj_Key", Color = "#fff0d040", Doc = "a locked door opened with a key", NeedsArea = true,
            Build = LifeObjLook.For(EnumList.LIFEOBJTYPE.Key), Fields = LifeFieldsWith("true", "13") },
        new() { Name = "PushObj", Color = "#ffd09050", Doc = "a box the player pushes (on layer BG_COLL_PUSH)", NeedsArea = true, Build = StageObjects.Push,
            Fields = new StageField[] { new("IconShowDist", "float", "1.5", "distance from the camera at which the push icon shows") } },
        new() { Name = "Star", Color = "#ffffe040", Doc = "a stage star lying in the stage", Placeholder = true, TemplatePath = "Prefab/Stage/Star", Build = StageObjects.Star },
        new() { Name = "Money", Color = "#fff0c030", Doc = "a coin lying in the stage", Placeholder = true, TemplatePath = "Prefab/Stage/Money", Build = StageObjects.Coin },
        new() { Name = "Trigger_CashBox", Color = "#ff30a050", Doc = "a cash box; one per play is shown", Placeholder = true, TemplatePath = "Prefab/Stage/Trigger_CashBox", Build = StageObjects.CashBox },
        new() { Name = "StageEnd", Color = "#ff40e070", Doc = "the end area", NeedsArea = true, Placeholder = true, TemplatePath = "Prefab/Stage/StageEnd", Build = StageObjects.StageEnd },
        new() { Name = "Trigger_SpeechBubble", Color = "#ff6080c0", Doc = "a speech bubble over the player on entering", NeedsArea = true, Placeholder = true,
            TemplatePath = "Prefab/Stage/Trigger_SpeechBubble", Build = StageObjects.Trigger("Trigger_SpeechBubble"),
            Fields = new StageField[] { new("Type", "int", "0", "who enters (0 player, 2 survivors)"), new("SpeechBubble_Type", "int", "0", "0 think, 1 talk, 2 angry"), new("Talk_Type", "int", "2", "picture in the bubble") } },
        new() { Name = "Trigger_IngameEventKey", Color = "#ff6080c0", Doc = "runs an event list once when entered (keys, cash)", NeedsArea = true, Placeholder = true,
            TemplatePath = "Prefab/Stage/Trigger_IngameEventKey", Build = StageObjects.Trigger("Trigger_IngameEventKey"),
            Fields = new StageField[] { new("Type", "int", "0", "who enters (0 player, 2 first survivor)"), new("info_Evenet", "string", "", "event list asset, e.g. stages/Event/ItemKey_Key") } },
        new() { Name = "Trigger_Wall", Color = "#ff6080c0", Doc = "an invisible wall until an item key is held", NeedsArea = true, Placeholder = true,
            TemplatePath = "Prefab/Stage/Trigger_Wall", Build = StageObjects.Trigger("Trigger_Wall"),
            Fields = new StageField[] { new("Type", "int", "1", "key kind that lifts the wall"), new("SpeechBubble_Type", "int", "0", "bubble style"), new("Talk_Type", "int", "2", "picture in the bubble") } },
        new() { Name = "CameraCtl", Color = "#ff8080ff", Doc = "test area: stops (0) or attaches (1) the camera with automatic running on", NeedsArea = true,
            Build = StageObjects.CameraArea, Fields = new StageField[] { new("Type", "int", "0", "0 stop, 1 attach") } },
    };

    public static StageClass Find(string name)
    {
        if (name == BoxPiece) return Piece;
        for (int i = 0; i < All.Length; i++) if (All[i].Name == name) return All[i];
        return null;
    }
}
