using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>The map menu's ways out: the item box, the store, the upgrade scene, starting a stage, and the demo build's buttons.</summary>
public partial class Menu
{
    // ---- item box, store, upgrade ----

    /// <summary>
    /// A press on the item box button, its key, the hint's button or the box screen's "another box":
    /// with the money for it, asks first (one more press buys: Open, Enter, A, or the item box key
    /// again); without, refuses as <see cref="btn_GetItemBox"/> does and says why.
    /// </summary>
    public void btn_AskItemBox()
    {
        if (Exists(go_Gacha) && M.GetGachaPrice() && Exists(go_ItemBoxConfirm))
        {
            Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
            go_ItemBoxConfirm.SetActive(true);
            if (Exists(btn_ItemBoxConfirm)) Runtime.Current.UI.Select(btn_ItemBoxConfirm);
            return;
        }
        btn_GetItemBox();
    }

    public bool ItemBoxConfirmOpen => Exists(go_ItemBoxConfirm) && go_ItemBoxConfirm.activeSelf;

    public void btn_GetItemBox_Confirm()
    {
        SetActive(go_ItemBoxConfirm, false);
        btn_GetItemBox();
    }

    public void btn_GetItemBox_Cancel()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetActive(go_ItemBoxConfirm, false);
    }

    /// <summary>Buys a box at once when the money is there (the question comes before, from <see cref="btn_AskItemBox"/>).</summary>
    public void btn_GetItemBox()
    {
        var m = M;
        if (!Exists(go_Gacha))
        {
            Refuse("item box screen", go_GetItemBox);
            return;
        }
        if (m.GetGachaPrice())
        {
            Sound.Instance.Play(Sound.SOUNDMENU.GachaOpen);
            // The price, the box drawn, what it gives and what it equips land as one unit.
            using var unit = FileSaveLoad.BeginUnit();
            m.SetBaseInfo(BASE.Money_0, -Info.Gacha_1_Price, true);
            m.Save_BaseInfo();
            ui_MoneyUpdate();
            ModeChange(EnumList.MENU.Gacha);
            m.WeaponEquip_Init();
        }
        else
        {
            Shake(0, tm_MoneyLabel);
            Shake(1, go_btn_Store?.transform);
            Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
            if (Exists(sc_Refusal)) sc_Refusal.Show(TextNum.NotEnoughMoney, Exists(go_GetItemBox) && go_GetItemBox.activeInHierarchy ? go_GetItemBox.transform : tm_MoneyLabel);
        }
    }

    public void btn_GachaClose()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        ui_MoneyUpdate();
        ui_CashUpdate();
        ui_UpgreadAlram();
        SetAlramActive_Gacha(m.GetGachaPrice());
        ModeChange(EnumList.MENU.Map);
    }

    public void btn_StoreOpen()
    {
        if (!Exists(sc_Store_Main))
        {
            Refuse("store screen", go_btn_Store);
            return;
        }
        sc_Store_Main.Open(0);
    }

    /// <summary>A refused level choice opens the store on its all-levels package.</summary>
    private void StoreOpen_Levels()
    {
        btn_StoreOpen();
        if (Exists(sc_Store_Main) && sc_Store_Main.IsOpen) sc_Store_Main.HighlightLine(0);
    }

    public void btn_StoreClose()
    {
        StarCount();
        ui_CashUpdate();
        ui_MoneyUpdate();
        ui_StarUpdate();
        if (Exists(sc_Store_Main) && sc_Store_Main.IsOpen) sc_Store_Main.btn_Close();
        SetActive(go_Store, false);
        SetActive(go_Alarm_Store, M.GetStoreAdTime_Active());
    }

    private bool MainViewAdShown() => Exists(sc_My_Ads) && Exists(sc_My_Ads.go_Root_AdMainView) && sc_My_Ads.go_Root_AdMainView.activeInHierarchy;

    private bool StoreOpen() => (Exists(go_Store) && go_Store.activeSelf) || (Exists(sc_Store_Main) && sc_Store_Main.IsOpen);
    private bool GachaOpen() => Exists(go_Gacha) && go_Gacha.activeSelf;

    public void btn_Start()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Exists(sc_MapInfo)) sc_MapInfo.HideMoveStar();
        if (MeshStageNum.Count > 0 && CurrentNum > MeshStageNum.Count - 1) CurrentNum = MeshStageNum.Count - 1;
        if (!HasStageMap(CurrentNum) || !IsStageOpen(CurrentNum))
        {
            Shake(0, go_btn_Start?.transform);
            return;
        }
        m.SaveAddVideTime();
        menu_SaveAddVideTime = 0f;
        m.SetCurrentStageNum(CurrentNum);
        m.Save_BaseInfo();
        if (Exists(m.go_ScreenBlack)) m.go_ScreenBlack.SetActive(true);
        SceneManager.LoadScene(StageScene(CurrentNum));
    }

    public void btn_Upgread()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (!Runtime.Current.IsSceneRegistered(UpgradeScene))
        {
            Refuse("upgrade scene " + UpgradeScene, go_btn_Upgread);
            return;
        }
        m.Save_BaseInfo();
        m.ModeChange(EnumList.MENU.Upgread);
        csKey.SetInt("ALRAM_UPGREAD", 0);
        SceneManager.LoadScene(UpgradeScene);
    }

    private void Refuse(string what, GameObject button)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (_notBuiltLogged.Add(what)) Debug.Log("Not built yet : " + what);
        Shake(2, button?.transform);
    }

    private void Shake(int n, Transform tm)
    {
        if (!Exists(tm) || n >= _shakes.Length) return;
        var target = tm.childCount > 0 ? tm.GetChild(0) : tm;
        _shakes[n].OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, target);
    }

    // ---- demo build ----

    public void btn_RiruzeDizav_EasyMode()
    {
        var m = M;
        m.SetBaseInfo(BASE.Max_0_Stage, 30, false);
        m.SetBaseInfo(BASE.CtNum_0, 8, false);
        m.SetBaseInfo(BASE.Money_0, 2000, true);
        FileSaveLoad.Save_EquipInfo(0, "0/-1/0/0/-1");
        for (int type = 0; type < Info.InvenTypeCount; type++)
            for (int num = 0; num < SaveRecordName.ItemFileCount; num++)
                FileSaveLoad.Save_Inventory(0, type, num, "1/0/0/0/0");
        for (int lv = 0; lv < Info.StageLvCount; lv++)
            for (int block = 0; block < 4; block++)
            {
                int v = MenuRules.EasyModeStar(lv, block);
                if (v < 0) continue;
                FileSaveLoad.Save_StageStar(0, lv, block, MenuRules.TenOf(v));
            }
        m.Save_BaseInfo();
    }

    public void btn_RiruzeDizav_Reset() => M.btn_GameReset();
}
