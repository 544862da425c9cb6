namespace Nightward.Content.Stages;

/// <summary>Event lists the stage maps name (JSON assets under content/stages/Event/).</summary>
public static class StageEvents
{
    public const string CashBox = "stages/Event/CashBox";
    public const string ItemKey_Key = "stages/Event/ItemKey_Key";
}
