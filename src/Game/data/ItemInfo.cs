namespace Nightward.Game;

/// <summary>
/// Per-item asset ("Info/Gun_n", "Info/Armor_n", "Info/Hammer_n", "Info/Item_n"): the designers'
/// sheet of an item, one step per upgrade level with its star price. Play takes every stat from
/// <see cref="Stat"/>; a content test keeps these sheets in step with the formulas.
/// </summary>
public class ItemInfo : Nightward.Engine.IValidatedAsset
{
    public class Step
    {
        public float Min;
        public float Max;
        public int Price;
    }

    public int InvenType;
    public int ItemNum;
    public string Name = "";
    public Step[] Power = Array.Empty<Step>();
    public Step[] Speed = Array.Empty<Step>();
    public Step[] BulletCount = Array.Empty<Step>();
    public Step[] ShotCount = Array.Empty<Step>();
    public Step[] Magazine = Array.Empty<Step>();
    public Step[] Hp = Array.Empty<Step>();
    public Step[] Def = Array.Empty<Step>();
    public Step[] Extent = Array.Empty<Step>();
    public Step[] Heal = Array.Empty<Step>();
    public Step[] Stun = Array.Empty<Step>();
    public Step[] DoorPower = Array.Empty<Step>();
    /// <summary>Duplicates beyond which each item level rises.</summary>
    public int[] LvUp = Array.Empty<int>();

    /// <summary>The first field a damaged sheet lacks (a null where a list or name belongs), or null.</summary>
    public string Problem()
    {
        if (Name is null) return "Name is missing";
        if (LvUp is null) return "LvUp is missing";
        var lists = new[] { (Power, "Power"), (Speed, "Speed"), (BulletCount, "BulletCount"), (ShotCount, "ShotCount"), (Magazine, "Magazine"),
            (Hp, "Hp"), (Def, "Def"), (Extent, "Extent"), (Heal, "Heal"), (Stun, "Stun"), (DoorPower, "DoorPower") };
        foreach (var (steps, name) in lists)
        {
            if (steps is null) return name + " is missing";
            for (int i = 0; i < steps.Length; i++)
                if (steps[i] is null) return name + " step " + i + " is missing";
        }
        return null;
    }
}
