using System.Globalization;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One panel with two uses: the pause of a stage (back key, pause button, the application losing
/// focus) and the options window of the map menu. Music and effects switches, the five languages,
/// the cloud save and load windows with the dates and star counts of both slots, resume, leave the
/// stage, quit.
///
/// The behaviour sits on an object that stays active; <see cref="go_Panel"/> is the panel's own
/// object that opening activates and leaving the stage deactivates. While the loading overlay is on
/// the cloud windows stay open and focus navigation is off, so nothing starts a second request.
///
/// Beside the switches: the music and effects volume levels, and a settings window (screen shake,
/// vsync, window or full screen) that leads to the controls page (<see cref="InGameControls"/>).
/// These are the player's preferences, saved by the host. The back keys close the window on top first.
/// </summary>
public class InGamePause : Behaviour
{
    public enum TYPE { Game = 0, Menu = 1 }

    /// <summary>Language numbers in the order of <see cref="img_btn_Language"/>.</summary>
    public const int LanguageCount = 5;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Tint of a switch that is on (and of the chosen language); the panel's look sets it.</summary>
    public Color SwitchOnColor = Color.white;
    private const float OffScale = 0.8f;

    public UIWidget sc_Blur;
    public GameObject[] go_UiRoot = new GameObject[2];
    public UISprite[] img_SoundLine = new UISprite[2];
    public UIButton[] img_btn_Sound = new UIButton[2];
    public GameObject go_btn_Sound;
    public GameObject go_btn_Bgm;
    public Transform tm_Scale_Sound;
    public Transform tm_Scale_Bgm;
    public GameObject[] go_win_Cloud = new GameObject[2];
    public GameObject go_Loading;
    public UILabel[] Label_AutoSaveDate = new UILabel[2];
    public UILabel[] Label_SaveDate = new UILabel[2];
    public UILabel[] Label_AutoSaveStarCount = new UILabel[2];
    public UILabel[] Label_SaveStarCount = new UILabel[2];
    public UIButton[] img_btn_Language = Array.Empty<UIButton>();

    /// <summary>The panel's object: active while the pause or the options are up.</summary>
    public GameObject go_Panel;
    /// <summary>The panel's main page, hidden while a cloud window stands in its place.</summary>
    public GameObject go_MainPage;
    /// <summary>Parts of the main page for one use only (resume and leave in a stage; languages and cloud in the menu).</summary>
    public GameObject[] go_GameOnly = Array.Empty<GameObject>();
    public GameObject[] go_MenuOnly = Array.Empty<GameObject>();
    /// <summary>Title of the panel: "Paused" in a stage, "Options" in the menu.</summary>
    public UILabel Label_Title;
    /// <summary>On/off captions of the music [0] and effects [1] switches.</summary>
    public UILabel[] Label_SoundState = new UILabel[2];
    /// <summary>First focus of each view: [0] stage pause, [1] menu options, [2] save window, [3] load window.</summary>
    public UIButton[] btn_FirstFocus = new UIButton[4];
    /// <summary>The corner buttons under go_UiRoot[0]: [0] pause in a stage, [1] options in the menu.</summary>
    public GameObject[] go_CornerButton = new GameObject[2];
    /// <summary>The menu's own back-key handling is not built yet; until it is, this panel answers the back key in the menu.</summary>
    public bool bMenuBackKey = true;
    /// <summary>Drawn just behind the focused button, a little larger, so keyboard and gamepad focus shows as a bright edge.</summary>
    public UIWidget img_Focus;
    public int FocusMargin = 6;

    public TYPE Type = TYPE.Game;

    /// <summary>Volume level labels: [0] music, [1] effects on the switches; [2], [3] the same in the settings window.</summary>
    public UILabel[] Label_Volume = new UILabel[4];
    public GameObject go_win_Settings, go_win_Controls;
    public InGameControls sc_Controls;
    public UILabel Label_ShakeState, Label_VSyncState, Label_WindowState;
    /// <summary>First focus of the settings window [0] and the controls page [1].</summary>
    public UIButton[] btn_FirstFocusOptions = new UIButton[2];
    /// <summary>Steps of the volume buttons, in percent.</summary>
    public int VolumeStep = 10;

    private readonly List<ui_Text_Localization> _labels = new(64);
    private bool _shown;
    private int _sceneLoads = -1;

    // ---- opening and closing ----

    public void btn_Open_Game()
    {
        Type = TYPE.Game;
        Manager.Peek()?.sc_Ui_InGameInfo?.HideFade();
        Time.timeScale = 0f;
        Open();
    }

    public void Open()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Exists(go_Panel) && !go_Panel.activeSelf) go_Panel.SetActive(true);
        SetBlur(true);
        ShowUse();
        UiRoot_Change(true);
        ui_BgmColor_Update(Sound.Instance.GetBgmActive());
        ui_SoundColor_Update(Sound.Instance.GetSoundActive());
        ui_Volume_Update();
        Focus(btn_FirstFocus, Type == TYPE.Game ? 0 : 1);
    }

    public void btn_Open_Menu()
    {
        Type = TYPE.Menu;
        Language_Update(Manager.Instance.Text_LanguageNum);
        Open();
        ui_SavaData_Update();
    }

    public void UiRoot_Change(bool state)
    {
        _shown = state;
        if (go_UiRoot.Length > 0 && Exists(go_UiRoot[0])) go_UiRoot[0].SetActive(!state);
        if (go_UiRoot.Length > 1 && Exists(go_UiRoot[1])) go_UiRoot[1].SetActive(state);
    }

    public void btn_Play()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetBlur(false);
        UiRoot_Change(false);
        Time.timeScale = 1f;
        if (Exists(go_Panel)) go_Panel.SetActive(false);
        Manager.Peek()?.SetEffectCameraActive(true);
    }

    public void btn_Exit_Game()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetBlur(false);
        UiRoot_Change(false);
        Time.timeScale = 1f;
        if (Exists(go_Panel)) go_Panel.SetActive(false);
        var manager = Manager.Instance;
        manager.btn_GoMenu();
        manager.SetObtainStar(false);
    }

    /// <summary>Starts the stage again from the pause.</summary>
    public void btn_Restart_Game()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetBlur(false);
        UiRoot_Change(false);
        if (Exists(go_Panel)) go_Panel.SetActive(false);
        Manager.Instance.btn_Retry();
    }

    /// <summary>Closes the options; the panel's object goes too, so the map takes its keys again.</summary>
    public void btn_Exit_Menu()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetBlur(false);
        UiRoot_Change(false);
        Time.timeScale = 1f;
        if (Exists(go_Panel)) go_Panel.SetActive(false);
    }

    public void btn_Quit() => Application.Quit();

    /// <summary>Whether the panel's object is active (the manager's back key).</summary>
    public bool ActiveSelf() => Exists(go_Panel) ? go_Panel.activeSelf : gameObject.activeSelf;

    /// <summary>Open and showing its own view.</summary>
    public bool IsOpen() => ActiveSelf() && (go_UiRoot.Length > 1 && Exists(go_UiRoot[1]) ? go_UiRoot[1].activeSelf : _shown);

    private void SetBlur(bool state)
    {
        if (Exists(sc_Blur)) sc_Blur.enabled = state;
    }

    private void ShowUse()
    {
        bool game = Type == TYPE.Game;
        for (int i = 0; i < go_GameOnly.Length; i++) if (Exists(go_GameOnly[i])) go_GameOnly[i].SetActive(game);
        for (int i = 0; i < go_MenuOnly.Length; i++) if (Exists(go_MenuOnly[i])) go_MenuOnly[i].SetActive(!game);
        if (Exists(Label_Title)) Label_Title.text = ui_Text_Localization.GetLocalizationText(game ? TextNum.Paused : TextNum.Options);
        for (int i = 0; i < go_win_Cloud.Length; i++) if (Exists(go_win_Cloud[i])) go_win_Cloud[i].SetActive(false);
        SetActive(go_win_Settings, false);
        SetActive(go_win_Controls, false);
        if (Exists(go_MainPage)) go_MainPage.SetActive(true);
        if (Exists(go_Loading) && go_Loading.activeSelf) ui_Loading_Close();
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }

    // ---- volume levels and settings (the player's preferences) ----

    /// <summary>Raises or lowers a bus: 0 music, 1 effects.</summary>
    public void btn_Volume(int bus, int delta)
    {
        var p = Runtime.Current.Preferences;
        if (bus == 0) p.MusicVolume = Preferences.Percent(p.MusicVolume + delta);
        else p.EffectsVolume = Preferences.Percent(p.EffectsVolume + delta);
        p.Changed();
        ui_Volume_Update();
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
    }

    public void ui_Volume_Update()
    {
        var p = Runtime.Current.Preferences;
        string music = VolumeText(p.MusicVolume), effects = VolumeText(p.EffectsVolume);
        SetText(Label_Volume, 0, music);
        SetText(Label_Volume, 1, effects);
        SetText(Label_Volume, 2, music);
        SetText(Label_Volume, 3, effects);
    }

    public static string VolumeText(int percent) => Preferences.Percent(percent).ToString(CultureInfo.InvariantCulture) + " %";

    private static void SetText(UILabel[] labels, int n, string text)
    {
        if (n < labels.Length && Exists(labels[n]) && labels[n].text != text) labels[n].text = text;
    }

    public void btn_win_Settings()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        for (int i = 0; i < go_win_Cloud.Length; i++) SetActive(go_win_Cloud[i], false);
        SetActive(go_win_Controls, false);
        SetActive(go_MainPage, false);
        SetActive(go_win_Settings, true);
        ui_Settings_Update();
        ui_Volume_Update();
        Focus(btn_FirstFocusOptions, 0);
    }

    public void btn_Win_SettingsClose()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetActive(go_win_Settings, false);
        SetActive(go_MainPage, true);
        Focus(btn_FirstFocus, Type == TYPE.Game ? 0 : 1);
    }

    public void btn_win_Controls()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        SetActive(go_win_Settings, false);
        SetActive(go_win_Controls, true);
        if (Exists(Label_Title)) Label_Title.text = ui_Text_Localization.GetLocalizationText(TextNum.Controls);
        Focus(btn_FirstFocusOptions, 1);
    }

    public void btn_Win_ControlsClose()
    {
        if (Exists(sc_Controls) && sc_Controls.Busy) return;
        SetActive(go_win_Controls, false);
        if (Exists(Label_Title)) Label_Title.text = ui_Text_Localization.GetLocalizationText(Type == TYPE.Game ? TextNum.Paused : TextNum.Options);
        btn_win_Settings();
    }

    public bool IsSettingsOpen() => Exists(go_win_Settings) && go_win_Settings.activeSelf;
    public bool IsControlsOpen() => Exists(go_win_Controls) && go_win_Controls.activeSelf;

    /// <summary>A new key is being waited for (or was taken this frame): the back keys are not the panel's.</summary>
    public bool Rebinding => Exists(sc_Controls) && sc_Controls.Busy;

    public void btn_ScreenShake()
    {
        var p = Runtime.Current.Preferences;
        p.ScreenShake = !p.ScreenShake;
        SettingChanged(p);
    }

    public void btn_VSync()
    {
        var p = Runtime.Current.Preferences;
        p.VSync = !p.VSync;
        SettingChanged(p);
    }

    public void btn_WindowMode()
    {
        var p = Runtime.Current.Preferences;
        p.FullScreen = !p.FullScreen;
        SettingChanged(p);
    }

    private void SettingChanged(Preferences p)
    {
        p.Changed();
        ui_Settings_Update();
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
    }

    public void ui_Settings_Update()
    {
        var p = Runtime.Current.Preferences;
        if (Exists(Label_ShakeState)) Label_ShakeState.text = ui_Text_Localization.GetLocalizationText(p.ScreenShake ? TextNum.On : TextNum.Off);
        if (Exists(Label_VSyncState)) Label_VSyncState.text = ui_Text_Localization.GetLocalizationText(p.VSync ? TextNum.On : TextNum.Off);
        if (Exists(Label_WindowState)) Label_WindowState.text = ui_Text_Localization.GetLocalizationText(p.FullScreen ? TextNum.FullScreen : TextNum.Windowed);
    }

    /// <summary>The back key in a stage (Escape, B): close the window on top, else resume.</summary>
    public void OnGameBackKey()
    {
        if (Rebinding) return;
        if (IsControlsOpen()) btn_Win_ControlsClose();
        else if (IsSettingsOpen()) btn_Win_SettingsClose();
        else btn_Play();
    }

    // ---- music and effects ----

    public void btn_Bgm()
    {
        var sound = Sound.Instance;
        bool state = !sound.GetBgmActive();
        ui_BgmColor_Update(state);
        sound.SetBgmActive(state);
        sound.SaveBgmActive(state);
        Replay(go_btn_Bgm, img_btn_Sound.Length > 0 ? img_btn_Sound[0] : null);
        sound.Play(Sound.SOUNDMENU.Btn_Samll);
    }

    public void btn_Sound()
    {
        var sound = Sound.Instance;
        bool state = !sound.GetSoundActive();
        ui_SoundColor_Update(state);
        sound.SetSoundActive(state);
        sound.SaveSoundActive(state);
        Replay(go_btn_Sound, img_btn_Sound.Length > 1 ? img_btn_Sound[1] : null);
        sound.Play(Sound.SOUNDMENU.Btn_Samll);
    }

    public void ui_BgmColor_Update(bool state) => SwitchLook(0, tm_Scale_Bgm, state);

    public void ui_SoundColor_Update(bool state) => SwitchLook(1, tm_Scale_Sound, state);

    private void SwitchLook(int n, Transform scale, bool state)
    {
        var c = state ? SwitchOnColor : Grey;
        if (n < img_SoundLine.Length && Exists(img_SoundLine[n])) img_SoundLine[n].color = c;
        if (n < img_btn_Sound.Length) SetButtonColor(img_btn_Sound[n], c);
        if (Exists(scale)) scale.localScale = System.Numerics.Vector3.One * (state ? 1f : OffScale);
        if (n < Label_SoundState.Length && Exists(Label_SoundState[n]))
            Label_SoundState[n].text = ui_Text_Localization.GetLocalizationText(state ? TextNum.On : TextNum.Off);
    }

    // Re-activating the button replays its press animation; focus stays on it.
    private static void Replay(GameObject go, UIButton button)
    {
        if (!Exists(go)) return;
        bool focused = Exists(button) && button.IsSelected;
        go.SetActive(false);
        go.SetActive(true);
        var tween = go.GetComponent<UITweener>();
        if (tween is not null)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        if (focused) Runtime.Current.UI.Select(button);
    }

    // ---- language ----

    public void Language_Update(int n)
    {
        for (int i = 0; i < img_btn_Language.Length; i++)
            SetButtonColor(img_btn_Language[i], i == n ? SwitchOnColor : Grey);
    }

    // The widget takes the colour too: a button re-enabled later adopts its widget's colour as its default.
    private static void SetButtonColor(UIButton button, Color c)
    {
        if (!Exists(button)) return;
        button.defaultColor = c;
        var target = button.tweenTarget ?? button.Widget;
        if (target is not null) target.color = new Color(c.r, c.g, c.b, target.color.a);
    }

    public void btn_Language_Change(GameObject go)
    {
        if (!Exists(go)) return;
        int at = go.name.IndexOf('@');
        if (at < 0 || !int.TryParse(go.name.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            Debug.LogError("btn_Language_Change Error : " + go.name);
            return;
        }
        if (n < 0 || n >= LanguageCount)
        {
            Debug.LogError("btn_Language_Change Error : " + go.name);
            return;
        }
        var manager = Manager.Instance;
        manager.Text_LanguageNum = n;
        csKey.SetInt(csKey.KeyLanguageNum, n);
        if (Exists(go_Panel)) go_Panel.SetActive(false);
        btn_Open_Menu();
        RefreshLanguage();
        var button = go.GetComponent<UIButton>();
        if (button is not null) Runtime.Current.UI.Select(button);
    }

    /// <summary>Every active localised label shows the new language at once (inactive ones refresh when they are shown).</summary>
    public void RefreshLanguage()
    {
        _labels.Clear();
        FindObjectsOfType(_labels);
        for (int i = 0; i < _labels.Count; i++) _labels[i].LanguageUpdate();
        _labels.Clear();
    }

    // ---- cloud dates ----

    public void ui_SavaData_Update()
    {
        string autoDate = Shown(csKey.KeyAutoSaveDate), autoStar = Shown(csKey.KeyAutoSaveDateStar);
        string date = Shown(csKey.KeySaveDate), star = Shown(csKey.KeySaveDateStar);
        SetAll(Label_AutoSaveDate, autoDate);
        SetAll(Label_AutoSaveStarCount, autoStar);
        SetAll(Label_SaveDate, date);
        SetAll(Label_SaveStarCount, star);
    }

    /// <summary>A stored date as shown: the blanks come back from the store as the alphabet's last letter.</summary>
    public static string Shown(string key) => ToShown(csKey.GetString(key));

    public static string ToShown(string stored) =>
        (stored ?? "").Replace(csKey.Alphabet[^1], ' ');

    private static void SetAll(UILabel[] labels, string text)
    {
        for (int i = 0; i < labels.Length; i++) if (Exists(labels[i])) labels[i].text = text;
    }

    // ---- cloud windows ----

    public void btn_win_CloudSave()
    {
        EnsureSignIn();
        ui_win_ShowCloud(0);
    }

    public void btn_win_CloudLoad()
    {
        EnsureSignIn();
        ui_win_ShowCloud(1);
    }

    private static void EnsureSignIn()
    {
        var pm = PlatformManager.Instance;
        if (pm is null) return;
        if (csKey.GetInt(csKey.KeyGoogle) == 0 || !pm.GetLogin()) pm.Init();
    }

    public void ui_win_ShowCloud(int n)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        ui_SavaData_Update();
        for (int i = 0; i < go_win_Cloud.Length; i++) if (Exists(go_win_Cloud[i])) go_win_Cloud[i].SetActive(i == n);
        if (Exists(go_MainPage)) go_MainPage.SetActive(false);
        Focus(btn_FirstFocus, 2 + n);
    }

    public bool IsCloudWindowOpen()
    {
        for (int i = 0; i < go_win_Cloud.Length; i++) if (Exists(go_win_Cloud[i]) && go_win_Cloud[i].activeSelf) return true;
        return false;
    }

    public void btn_Win_CloudClose()
    {
        if (Exists(go_Loading) && go_Loading.activeSelf) return;
        int wasOpen = -1;
        for (int i = 0; i < go_win_Cloud.Length; i++)
        {
            if (!Exists(go_win_Cloud[i])) continue;
            if (go_win_Cloud[i].activeSelf) wasOpen = i;
            go_win_Cloud[i].SetActive(false);
        }
        if (Exists(go_MainPage)) go_MainPage.SetActive(true);
        if (wasOpen >= 0) Focus(btn_FirstFocus, 1);
    }

    public void btn_CloudSave()
    {
        ui_Loading_Show();
        PlatformManager.Instance?.SetCloudEndEvent(CloudSaveComplete);
        btn_Win_CloudClose();
        csKey.SetString(csKey.KeySaveDate, Info.GetDate());
        csKey.SetString(csKey.KeySaveDateStar, Manager.Instance.GetStageStarTotal().ToString(CultureInfo.InvariantCulture));
        FileSaveLoad.CloudSave();
        // The demo build has no cloud: nothing will report back.
        if (PlatformManager.Instance is null) ui_Loading_Close();
    }

    public void CloudSaveComplete(bool state)
    {
        if (state)
        {
            ui_SavaData_Update();
            FileSaveLoad.CloudSaveDate();
        }
        ui_Loading_Close();
    }

    public void btn_CloudAutoSave() => Manager.Instance.OnCloudAutoSave();

    public void btn_CloudLoad() => StartLoad(autoSlot: false);

    public void btn_CloudAutoSaveLoad() => StartLoad(autoSlot: true);

    private void StartLoad(bool autoSlot)
    {
        ui_Loading_Show();
        PlatformManager.Instance?.SetCloudEndEvent(CloudLoadComplete);
        btn_Win_CloudClose();
        if (autoSlot) FileSaveLoad.CloudAutoLoad();
        else FileSaveLoad.CloudLoad();
        if (PlatformManager.Instance is null) ui_Loading_Close();
    }

    public void CloudLoadComplete(bool state)
    {
        if (!state) ui_Loading_Close();
    }

    public void ui_Loading_Show()
    {
        if (Exists(go_Loading)) go_Loading.SetActive(true);
        Runtime.Current.UI.NavigationEnabled = false;
    }

    public void ui_Loading_Close()
    {
        if (Exists(go_Loading)) go_Loading.SetActive(false);
        Runtime.Current.UI.NavigationEnabled = true;
    }

    // ---- keys and the corner buttons ----

    public override void Update()
    {
        int loads = Runtime.Current.SceneLoadCount;
        if (loads != _sceneLoads)
        {
            if (_sceneLoads >= 0) OnSceneLoaded();
            _sceneLoads = loads;
        }
        var manager = Manager.Peek();
        if (manager is null) return;
        var mode = manager.GetMode();
        bool open = IsOpen();
        ShowCorner(0, !open && mode == EnumList.MENU.GamePlay && manager.isGamePlay());
        ShowCorner(1, !open && mode == EnumList.MENU.Map);

        bool loading = Exists(go_Loading) && go_Loading.activeSelf;
        if (mode == EnumList.MENU.GamePlay)
        {
            // The pause keys (Escape and Start unless rebound) belong to the manager; B resumes too.
            if (open && !loading && Input.GetKeyDown(KeyCode.GamepadB)) OnGameBackKey();
        }
        else if (mode == EnumList.MENU.Map && bMenuBackKey)
        {
            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB) || Input.GetKeyDown(KeyCode.GamepadStart))
                OnMenuBackKey();
        }
    }

    /// <summary>
    /// The panel outlives scenes: a new scene starts with it closed, so the overlay of a cloud load
    /// ends when the unpacked files have sent the game back to the menu. The time scale is the new
    /// scene's business.
    /// </summary>
    private void OnSceneLoaded()
    {
        if (Exists(go_Loading) && go_Loading.activeSelf) ui_Loading_Close();
        for (int i = 0; i < go_win_Cloud.Length; i++) if (Exists(go_win_Cloud[i])) go_win_Cloud[i].SetActive(false);
        SetActive(go_win_Settings, false);
        SetActive(go_win_Controls, false);
        if (Exists(go_MainPage)) go_MainPage.SetActive(true);
        SetBlur(false);
        UiRoot_Change(false);
        if (Exists(go_Panel)) go_Panel.SetActive(false);
    }

    /// <summary>The back key in the menu: close an open cloud window, else the options; open them when closed.</summary>
    public void OnMenuBackKey()
    {
        if (IsOpen())
        {
            if (Exists(go_Loading) && go_Loading.activeSelf) return;
            if (Rebinding) return;
            if (IsCloudWindowOpen()) btn_Win_CloudClose();
            else if (IsControlsOpen()) btn_Win_ControlsClose();
            else if (IsSettingsOpen()) btn_Win_SettingsClose();
            else btn_Exit_Menu();
        }
        else btn_Open_Menu();
    }

    private void ShowCorner(int n, bool state)
    {
        if (n < go_CornerButton.Length && Exists(go_CornerButton[n]) && go_CornerButton[n].activeSelf != state) go_CornerButton[n].SetActive(state);
    }

    public override void LateUpdate()
    {
        if (!Exists(img_Focus)) return;
        var sel = Runtime.Current.UI.Selected;
        var w = sel?.Widget;
        bool show = w is not null && IsOpen() && Exists(go_Panel) && sel.transform.IsChildOf(go_Panel.transform);
        if (img_Focus.enabled != show) img_Focus.enabled = show;
        if (!show) return;
        var r = w.WorldRect;
        img_Focus.transform.position = new System.Numerics.Vector3(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f, 0f);
        img_Focus.width = (int)MathF.Abs(r.Z) + FocusMargin * 2;
        img_Focus.height = (int)MathF.Abs(r.W) + FocusMargin * 2;
    }

    private static void Focus(UIButton[] buttons, int n)
    {
        if (n < buttons.Length && Exists(buttons[n])) Runtime.Current.UI.Select(buttons[n]);
    }
}
