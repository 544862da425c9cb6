using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Preview;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class PreviewFrameCostTests
{
    /// <summary>
    /// The looping preview with the play screen's markers up (bullet counter, damage numbers, bars):
    /// once every clip, effect and label has been used, its frames allocate nothing. The upgrade
    /// screen has no play display, so none is hooked up. Hammers are left out: a swing builds its
    /// swing effect from its template and starts its cool-down sequence, and the bullet hammer
    /// writes its load to the debug log.
    /// </summary>
    [Theory]
    [InlineData(EnumList.EQUIPWEAPON.Gun_0, 0)]
    [InlineData(EnumList.EQUIPWEAPON.Gun_0, 3)]
    [InlineData(EnumList.EQUIPWEAPON.Gun_0, 6)]
    [InlineData(EnumList.EQUIPWEAPON.Armor, (int)EnumList.ARMORTYPE.AutoHeal)]
    [InlineData(EnumList.EQUIPWEAPON.Armor, (int)EnumList.ARMORTYPE.AutoReload)]
    [InlineData(EnumList.EQUIPWEAPON.Item, (int)EnumList.ITEMTYPE.Heal)]
    public void Looping_preview_allocates_nothing_once_warm(EnumList.EQUIPWEAPON slot, int item)
    {
        using var f = new PreviewFixture();
        if (!f.Rt.Resources.HasTemplate(HudTemplates.Damage)) HudContent.RegisterAll(f.Rt);
        PlayScreen.Build(f.Dummy.GetComponentInChildren<Camera>());
        f.M.sc_Ui_InGameInfo = null;
        f.Step();
        f.Dummy.SetPlayerItem((int)slot, item);
        f.Dummy.SetType((int)slot, item);
        f.StepSeconds(40f);
        f.C.F.Audio.Played.Clear();
        f.C.F.Audio.Played.Capacity = 100000;
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        f.StepSeconds(20f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over 20 s of preview");
    }
}
