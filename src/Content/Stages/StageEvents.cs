/*
 * Resource paths of event lists, held as constants so that StageGraph.KeysOf can recognise the
 * three key lists by path alone when the list asset cannot be read.
 */
namespace Nightward.Content.Stages;

/// <summary>Event lists the stage maps name (JSON assets under content/stages/Event/).</summary>
public static class StageEvents
{
    public const string CashBox = "stages/Event/CashBox";
    public const string ItemKey_Key = "stages/Event/ItemKey_Key";
    public const string ItemKey_Electric = "stages/Event/ItemKey_Electric";
    public const string ItemKey_Heal = "stages/Event/ItemKey_Heal";
    public const string NpcOn = "stages/Event/NpcOn";
    public const string Boom_Default = "stages/Event/Boom_Default";
}
