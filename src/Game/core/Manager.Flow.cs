/*
 * Moves the game between its modes and carries a stage from its start to a win, a loss or a retry.
 * ModeChange is the common switch that records the mode and sets which cameras and screens show.
 * Menu_Init loads the saved records and clears what the last play left. GamePlay_Init places the
 * player, fills the pools, rebuilds the zombie and survivor lists and passes the equipped stats
 * on, while a coroutine turns play on shortly after. StageComplete and YouDie close a stage by
 * changing mode, showing their screen and saving.
 */
using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The manager's mode and stage flow: mode changes, the menu's and a stage's start, the tutorial pages, retry and reset, a stage won or lost.</summary>
public partial class Manager
{
    // ---- mode and flow ----

    public void ModeChange(EnumList.MENU menu)
    {
        Mode = menu;
        Runtime.Current.Log.Info("mode: " + menu);
        // Everything goes off first, then the switch turns on what the mode needs. A mode without
        // a case, such as Loading or Map, therefore leaves all these cameras and screens off, and
        // the two end modes keep the cameras but not the play screen.
        for (int i = 0; i < go_Camera.Length; i++) if (EngineObject.Exists(go_Camera[i])) go_Camera[i].gameObject.SetActive(false);
        for (int i = 0; i < go_Ui.Length; i++) if (EngineObject.Exists(go_Ui[i])) go_Ui[i].SetActive(false);
        switch (menu)
        {
            case EnumList.MENU.GamePlay:
                SetCamerasActive(true);
                if (go_Ui.Length > 0 && EngineObject.Exists(go_Ui[0])) go_Ui[0].SetActive(true);
                break;
            case EnumList.MENU.StageComplete:
            case EnumList.MENU.YouDie:
                SetCamerasActive(true);
                break;
        }
    }

    private void SetCamerasActive(bool state)
    {
        // Only the first two cameras are switched here; a third or later one stays off after
        // ModeChange.
        for (int i = 0; i < go_Camera.Length && i < 2; i++) if (EngineObject.Exists(go_Camera[i])) go_Camera[i].gameObject.SetActive(state);
    }

    public EnumList.MENU GetMode() => Mode;

    public void Loading() => ModeChange(EnumList.MENU.Loading);

    public void Menu_ChrPos(Transform[] posList)
    {
        if (!EngineObject.Exists(sc_ChrList) || posList is null) return;
        sc_ChrList.Menu_ChrPos(posList);
    }

    /// <summary>
    /// Clears the play flag only; the mode and the time scale stay as they are.
    /// </summary>
    public void GameStop() => bGamePlay = false;
    public void SetGamePlayActive(bool state) => bGamePlay = state;
    public bool isGamePlay() => bGamePlay;

    public void GameStart(float delay)
    {
        if (isActiveAndEnabled) StartCoroutine(IE_GameStart(delay));
    }

    private IEnumerator IE_GameStart(float delay)
    {
        // Counts real time, so the start still comes while the game's time scale is 0.
        yield return WaitForSecondsIgnoreTimeScale(delay);
        bGamePlay = true;
    }

    public void btn_GoMenu() => SceneManager.LoadScene("1_Menu");

    /// <summary>Plays the stage again from its start at full speed: money taken stays, the play's stars go.</summary>
    public void btn_Retry()
    {
        OnStopTimeScale();
        // The time scale is a static setting rather than part of the scene, so it is put back
        // before the reload.
        Time.timeScale = 1f;
        StageStar_Init();
        Save_BaseInfo();
        SceneManager.LoadScene(SceneManager.GetActiveSceneName());
    }

    public void btn_GameReset()
    {
        // Without this flag the button does nothing. With it, the stored keys and the data files
        // are deleted and the game boots again from its first scene.
        if (!bRiruzeDizav) return;
        csKey.DeleteAll();
        FileSaveLoad.DelAllFile();
        StartCoroutine(IE_GameReset());
    }

    private IEnumerator IE_GameReset()
    {
        yield return new WaitForSeconds(0.2f);
        // Keep these two lines in one step. The coroutine belongs to an object under this root, so
        // a yield between them could stop it before the load is asked for.
        Destroy(transform.root.gameObject);
        SceneManager.LoadScene("0_Loading");
    }

    public void TutoCtl(int n)
    {
        // Page 0 takes the attack buttons away only while the highest stage is still 0, so a
        // player who is further on keeps them.
        if (n == 0 && GetMaxStageNum() != 0) return;
        sc_Ui_InGameInfo?.CtlBtn_Hide(EnumList.BTNLIST.btn_Attack, n != 0);
        // Showing the buttons after a tutorial must not bring up a second gun the player does not carry.
        sc_Ui_InGameInfo?.SetGunAttack1Active(n != 0 && CarriesSecondGun);
    }

    public void ShowTuto(int n)
    {
        // The lookup comes before the test of n, so ShowTuto(-1), as the menu calls it, finds the
        // page object but opens nothing and plays no sound.
        FindTuto();
        if (!EngineObject.Exists(sc_Tuto) || n < 0) return;
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        sc_Tuto.ShowTuto(n);
    }

    private void FindTuto()
    {
        // A found page is reused until it is destroyed, then searched for again. The search can
        // find none, so callers must allow for null.
        if (EngineObject.Exists(sc_Tuto)) return;
        if (_tutoLooked && sc_Tuto is null) { sc_Tuto = FindObjectOfType<Tuto>(); return; }
        _tutoLooked = true;
        sc_Tuto = FindObjectOfType<Tuto>();
    }

    /// <summary>Closes the tutorial page without an attack of its own (the tutorial gun button's close).</summary>
    public void CloseTuto_2() { FindTuto(); sc_Tuto?.btn_CloseTuto_2(); }
    public void ShowPrologue() { FindTuto(); sc_Tuto?.ShowPrologue(); }
    public void NextPrologue() { FindTuto(); sc_Tuto?.NextPrologue(); }

    // ---- menu and stage flow ----

    public void Menu_Init()
    {
        Sound.Instance.Bgm(Sound.BGMLIST.Rain);
        // The saved records are read before WeaponEquip_Init below, which asks what is equipped.
        Load_Inventory();
        Load_EquipItem();
        Load_StageStar();
        Load_BaseInfo();
        bGamePlay = false;
        // Set before StageState_Init and WeaponEquip_Init, which use it as an index into
        // sc_ItemAttach.
        PlayerNum = 0;
        if (EngineObject.Exists(sc_ChrList))
        {
            sc_Player = sc_ChrList.GetChr(0);
            sc_Player?.SetMoveFxActive(false);
            sc_ChrList.NoPlayChr_Hide(-1);
        }
        ModeChange(EnumList.MENU.Map);
        if (EngineObject.Exists(go_UiRoot_Play)) go_UiRoot_Play.SetActive(false);
        sc_IconList?.HideAll();
        PoolManager.Instance.HideAll();
        StageState_Init();
        ZombieList_Init();
        WeaponEquip_Init();
        // A non-blocking hint for the youngest generation; the runtime decides whether collecting
        // now is worthwhile.
        GC.Collect(0, GCCollectionMode.Optimized, false);
        Time.timeScale = 1f;
        ShowTuto(-1);
        HideIconDamage_All();
        SaveAddVideTime();
        SetEffectCameraActive(true);
        if (EngineObject.Exists(go_ScreenBlack)) go_ScreenBlack.SetActive(false);
    }

    private void StageState_Init()
    {
        // Runs both for the menu and for each stage start, so the play time and block number never
        // carry over from the last play.
        sound_FootSound = Sound.SOUNDMENU.run_Pc;
        PlayTime = 0f;
        PlayerBlockNum = 0;
        if (PlayerNum < sc_ItemAttach.Length && EngineObject.Exists(sc_ItemAttach[PlayerNum])) sc_ItemAttach[PlayerNum].OnWeaponEquip_Init();
    }

    public void WeaponEquip_Init()
    {
        // Any of these can be -1 for an empty slot, and they are handed to Init unchanged.
        int gun0 = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_0);
        int gun1 = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1);
        int hammer = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer);
        if (PlayerNum < sc_ItemAttach.Length && EngineObject.Exists(sc_ItemAttach[PlayerNum]))
        {
            sc_ItemAttach[PlayerNum].Init(PlayerNum, gun0, gun1, hammer);
            sc_ItemAttach[PlayerNum].SetWeaponEquip(EnumList.EQUIPWEAPON.Gun_1);
        }
        EquipButtons_Update();
    }

    /// <summary>The second gun and item buttons show only for what is equipped.</summary>
    private void EquipButtons_Update()
    {
        sc_Ui_InGameInfo?.SetGunAttack1Active(CarriesSecondGun);
        sc_Ui_InGameInfo?.SetItemButtonActive(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Item) != -1);
    }

    /// <summary>
    /// -1 marks a slot with nothing equipped.
    /// </summary>
    private bool CarriesSecondGun => GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1) != -1;

    public void GamePlay_Init(Vector3 pos)
    {
        Sound.Instance.Bgm(Sound.BGMLIST.Battle);
        // The player is taken first, because the placing here and PlayerInfo_Init near the end
        // both work on sc_Player.
        if (EngineObject.Exists(sc_ChrList)) sc_Player = sc_ChrList.GetChr(0);
        if (EngineObject.Exists(sc_Player))
        {
            sc_Player.transform.position = pos;
            sc_Player.Init();
        }
        SetCameraPos(pos.X, pos.Y, pos.Z);
        sc_ChrList?.NoPlayChr_Hide(PlayerNum);
        ModeChange(EnumList.MENU.GamePlay);
        if (EngineObject.Exists(go_UiRoot_Play)) go_UiRoot_Play.SetActive(true);
        sc_Ui_InGameInfo?.OnFade(pos);
        sc_Ui_InGameInfo?.ShowStageInfo(GetStageLv(), GetCurrentStageNum());
        StageState_Init();
        Ctl_Button.InitAll();
        if (isActiveAndEnabled) StartCoroutine(IE_GamePlay_Init(pos));
        StageStar_Init();
        ui_IngameMoneyUpdate();
        ui_IngameCashUpdate();
        ui_IngameBtnImgUpdate();
        sc_Ui_InGameInfo?.ShowKeyButton(false);
        // The pools are filled before PrepareFigures and PrepareCrowdBins, which also search
        // inactive objects and would otherwise miss the pooled ones.
        StagePools.Reserve(Singleton<PoolManager>.Peek(), GetStageLv());
        // The hammer's effects, made now rather than at the first swing that lands.
        Prepare_Fx(PlayerHammer.HammerFx, 2);
        Prepare_Fx(PlayerHammer.StunFx, 1);
        PrepareFigures();
        PrepareCrowdBins();
        ZombieList_Init();
        NpcList_Init();
        PlayerInfo_Init();
        ItemKey_Init();
        ObtatinMoney_Init();
        ObtatinCash_Init();
        ui_Img_NpcUpdate();
    }

    private IEnumerator IE_GamePlay_Init(Vector3 pos)
    {
        if (gameObject.activeInHierarchy) sc_Camera?.Init(pos.X, pos.Y, pos.Z);
        // The short wait lets GamePlay_Init finish its lists and stats before play is switched on.
        // It counts game time, so it needs a time scale above 0.
        yield return new WaitForSeconds(0.1f);
        bGamePlay = true;
    }

    /// <summary>
    /// The stage's own figures (the player, people, scripted sequences) map their clips now, so the
    /// first play of a clip in the stage allocates nothing; pooled ones were mapped as they were made.
    /// </summary>
    private void PrepareFigures()
    {
        _figureScratch.Clear();
        FindObjectsOfType(_figureScratch, includeInactive: true);
        // Only figures already initialised are prepared. The scratch lists are reused to save
        // allocations and emptied afterwards so they hold no scene objects.
        for (int i = 0; i < _figureScratch.Count; i++) if (_figureScratch[i].bInit) _figureScratch[i].Prepare();
        _figureScratch.Clear();
        _animatorScratch.Clear();
        FindObjectsOfType(_animatorScratch, includeInactive: true);
        for (int i = 0; i < _animatorScratch.Count; i++) _animatorScratch[i].PrepareAll();
        _animatorScratch.Clear();
    }

    /// <summary>Room in the ray bins for every zombie the stage's pools hold, awake or not.</summary>
    private void PrepareCrowdBins()
    {
        _zombieScratch.Clear();
        FindObjectsOfType(_zombieScratch, includeInactive: true);
        // Counts sleeping zombies too: 3 awake and 12 in the pools reserve room for 15.
        // ZombieList_Init below lists only the active ones.
        Runtime.Current.Physics.Prepare(LayerMask.NameToLayer("Zombie"), _zombieScratch.Count);
        _zombieScratch.Clear();
    }

    private void ZombieList_Init()
    {
        sc_Ui_InGameInfo?.ui_StageInfoUpdate();
        // Cleared before the search, so running this for the menu and again for a stage does not
        // list a zombie twice.
        ClearZombies();
        _zombieScratch.Clear();
        FindObjectsOfType(_zombieScratch);
        for (int i = 0; i < _zombieScratch.Count; i++) AddZombie(_zombieScratch[i]);
        _zombieScratch.Clear();
    }

    private void NpcList_Init()
    {
        // Survivors start each stage inactive; the NpcOn step of an event list sets the flag.
        bNpcActive = false;
        sc_NpcList.Clear();
        sc_NpcEnemyList.Clear();
        _npcScratch.Clear();
        FindObjectsOfType(_npcScratch);
        for (int i = 0; i < _npcScratch.Count; i++)
        {
            var npc = _npcScratch[i];
            if (npc.bEnemy) sc_NpcEnemyList.Add(npc);
            else sc_NpcList.Add(npc);
        }
        _npcScratch.Clear();
    }

    private void PlayerInfo_Init()
    {
        if (!EngineObject.Exists(sc_Player) || !EngineObject.Exists(sc_InGameInfo)) return;
        // Gun stats are set only for player 0; hammer, armor and item stats are set whichever
        // player is chosen.
        if (PlayerNum == 0)
        {
            sc_Player.SetGunStat(0, GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_0), GetChr0_GunStat_2(0));
            int gun1 = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1);
            // An empty second slot is skipped, while the hammer, armor and item calls below
            // receive -1 as it is.
            if (gun1 != -1) sc_Player.SetGunStat(1, gun1, GetChr0_GunStat_2(1));
        }
        sc_Player.SetHammerStat(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer), GetChr0_HammerStat_2());
        sc_Player.SetArmorStat(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Armor), GetChr0_ArmorStat_2());
        var itemInfo = GetChr0_ItemStat_2();
        sc_Player.SetItemStat(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Item), itemInfo);
        // Each stage builds its own play screen: the buttons follow what is equipped now.
        EquipButtons_Update();
        ui_OnHammerTimer_Init(Stat.GetHammerDelay(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer)));
        // The third entry of the item stats is the timer length. The pattern also fails on null,
        // so missing or shorter stats give 0.
        ui_OnItemTimer_Init(itemInfo is { Length: > 2 } ? itemInfo[2] : 0f);
    }

    public void StageComplete()
    {
        // Stars, a granted item and the opened stage land as one unit.
        using var unit = FileSaveLoad.BeginUnit();
        // The zombies still listed keep moving behind the result screen at 70 percent speed: 2
        // becomes 1.4.
        for (int i = 0; i < ZombieList.Count; i++) ZombieList[i].MoveSpeed *= 0.7f;
        ModeChange(EnumList.MENU.StageComplete);
        sc_StageComplete?.Show();
        int stage = GetCurrentStageNum();
        // Only a win on the highest opened stage opens the next. With 5 as the highest, winning 5
        // stores 6, while replaying 3 leaves 5.
        if (GetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage) == stage)
        {
            LogAnalytics("Stage UnLock ", "Stage", stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, stage + 1, false);
        }
        Save_BaseInfo();
    }

    public void YouDie()
    {
        ModeChange(EnumList.MENU.YouDie);
        // A loss drops the stars of this play before saving; a win does not reset them.
        StageStar_Init();
        Save_BaseInfo();
        sc_YouDie?.Show();
        sc_Ui_InGameInfo?.HideFade();
    }
}
