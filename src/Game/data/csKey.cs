using System.Text;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The game's settings store over the runtime's signed settings. Ints and floats pass straight
/// through; strings are scrambled with <see cref="encrypt"/>, the same substitution the save files
/// use. The alphabet's order is the scheme's only secret: changing it makes every existing save and
/// setting unreadable, so it lives here once and nowhere else.
/// </summary>
public static class csKey
{
    public enum VIDETIMELIST { MoneyMul = 0, StartReset = 1, FreeMoney = 2, StoreAd = 3 }

    /// <summary>Ten digits, both Latin cases and "-./@[]_", in our own order.</summary>
    public const string Alphabet = "c@5AzPO7iNQ/arxMbu3]9[UdglTS0EKhm6vkqRGBntIeoYpXV4swJy2.j1WHfZ-LFCD8_";

    // The key table. Every key but the two advert states lives in the signed store.
    public const string KeyLanguageNum = "PP_LanguageNum";
    public const string KeyGoogle = "PP_GOOGLE";
    public const string KeyAutoSaveDate = "PP_AUTOSAVEDATE";
    public const string KeyAutoSaveDateStar = "PP_AUTOSAVEDATESTAR";
    public const string KeySaveDate = "PP_SAVEDATE";
    public const string KeySaveDateStar = "PP_SAVEDATESTAR";
    public const string KeySoundBgm = "PP_SOUNDBGM";
    public const string KeySoundEffect = "PP_SOUNDEFFECT";
    public const string KeyAlarmUpgread = "ALRAM_UPGREAD";
    public const string KeyAdStateMainView = "KEY_ADSTATE_MainView";
    public const string KeyAdStateOptionView = "KEY_ADSTATE_OptionView";
    public const string KeyTestPlayTime = "TEST_PLAYTIME";
    public const string VideoKey = "PP_VIDEO";
    /// <summary>Stored for a save date or star count that has never been written.</summary>
    public const string NoDate = "-";
    public const string VideoDefault = "900/900/900/900/0";
    public const int VideoSlotCount = 5;
    /// <summary>A timer above this no longer grows, so it cannot overflow while the game sits unplayed.</summary>
    public const int VideoTimeCap = 2000;

    private const int LeadMin = 40;
    private const int Backslash = 92;

    // Alphabet index by character code; -1 for everything else.
    private static readonly sbyte[] IndexOf = BuildIndex();

    private static sbyte[] BuildIndex()
    {
        var table = new sbyte[128];
        Array.Fill(table, (sbyte)-1);
        for (int i = Alphabet.Length - 1; i >= 0; i--) table[Alphabet[i]] = (sbyte)i;
        return table;
    }

    private static SignedSettings Store
    {
        get
        {
            var rt = Runtime.Current;
            if (!rt.SignedSettings.IsInitialised) rt.SignedSettings.Init(rt.Options.SettingsSigningKey);
            return rt.SignedSettings;
        }
    }

    /// <summary>Initialises the signed store with the deployment's signing key (boot does this first).</summary>
    public static void Init()
    {
        var rt = Runtime.Current;
        rt.SignedSettings.Init(rt.Options.SettingsSigningKey);
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key) => Store.GetInt(key);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key) => Store.GetFloat(key);

    /// <summary>An empty value is ignored so a failed read elsewhere never wipes a stored one.</summary>
    public static void SetString(string key, string value)
    {
        if (string.IsNullOrEmpty(value)) return;
        Store.SetString(key, encrypt(value));
    }

    public static string GetString(string key) => decrypt(Store.GetString(key));

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Wipes the plain and the signed settings alike.</summary>
    public static void DeleteAll() => Runtime.Current.Settings.DeleteAll();

    public static int GetEncryptCode(string s)
    {
        if (string.IsNullOrEmpty(s) || s.Length != 1) return -1;
        return CodeOf(s[0]);
    }

    private static int CodeOf(char c) => c < 128 ? IndexOf[c] : -1;

    public static bool IsAlphabetChar(char c) => CodeOf(c) >= 0;

    /// <summary>Scrambles with a fresh random step; the step is the lead character.</summary>
    public static string encrypt(string value) => Encrypt(value, Nightward.Engine.Random.Range(LeadMin, LeadMin + Alphabet.Length));

    /// <summary>Scrambles with a given step (40 to 108); tests pin the step with this.</summary>
    public static string Encrypt(string value, int lead)
    {
        if (lead == Backslash) lead = Backslash + 1;
        value ??= "";
        int len = Alphabet.Length;
        var sb = new StringBuilder(value.Length + 1);
        sb.Append((char)lead);
        long b = lead;
        for (int i = 0; i < value.Length; i++)
        {
            int k = CodeOf(value[i]);
            // An unknown character (k = -1) lands one before the step and so reads back as the last letter.
            sb.Append(Alphabet[(int)(((b + k) % len + len) % len)]);
            b += lead;
        }
        return sb.ToString();
    }

    public static string decrypt(string value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        int len = Alphabet.Length;
        long a = value[0];
        long b = a;
        var sb = new StringBuilder(value.Length - 1);
        for (int i = 1; i < value.Length; i++)
        {
            int k = CodeOf(value[i]);
            long c = k - b % len;
            if (c < 0) c += len;
            sb.Append(Alphabet[(int)c]);
            b += a;
        }
        return sb.ToString();
    }

    /// <summary>Whether a text has the shape of a scrambled string: a lead step, then alphabet letters.</summary>
    public static bool IsScrambled(string value)
    {
        if (string.IsNullOrEmpty(value)) return false;
        int lead = value[0];
        if (lead < LeadMin || lead >= LeadMin + Alphabet.Length || lead == Backslash) return false;
        for (int i = 1; i < value.Length; i++)
            if (!IsAlphabetChar(value[i])) return false;
        return true;
    }

    // ---- defaults of the key table ----

    /// <summary>The four cloud save dates and star counts, "-" where missing.</summary>
    public static void SaveDate_Init()
    {
        foreach (var key in new[] { KeyAutoSaveDate, KeyAutoSaveDateStar, KeySaveDate, KeySaveDateStar })
            if (!HasKey(key)) SetString(key, NoDate);
    }

    /// <summary>Music and effects are switched on at every start, whatever was stored.</summary>
    public static void Sound_Init()
    {
        SetInt(KeySoundBgm, 1);
        SetInt(KeySoundEffect, 1);
    }

    public static void AlarmUpgread_Init()
    {
        if (!HasKey(KeyAlarmUpgread)) SetInt(KeyAlarmUpgread, 0);
    }

    public static void Google_Init()
    {
        if (!HasKey(KeyGoogle)) SetInt(KeyGoogle, 0);
    }

    /// <summary>The house-advert panels may show only on Korean devices; plain store, rewritten at every start.</summary>
    public static void AdState_Init(bool koreanSystem)
    {
        var plain = Runtime.Current.Settings;
        plain.SetInt(KeyAdStateMainView, koreanSystem ? 1 : 0);
        plain.SetInt(KeyAdStateOptionView, koreanSystem ? 1 : 0);
    }

    /// <summary>The stored text language, else the device's (keeping <paramref name="current"/> for a
    /// language the game has no text in); the choice is stored.</summary>
    public static int LanguageNum_Init(int current, SystemLanguage systemLanguage)
    {
        int chosen = current;
        if (HasKey(KeyLanguageNum)) chosen = GetInt(KeyLanguageNum);
        else
        {
            int fromDevice = SystemLanguageInfo.LanguageNumOf(systemLanguage);
            if (fromDevice >= 0) chosen = fromDevice;
        }
        SetInt(KeyLanguageNum, chosen);
        return chosen;
    }

    // ---- rewarded-video timers ----

    public static void VideoTime_Init()
    {
        if (!HasKey(VideoKey)) SetString(VideoKey, VideoDefault);
    }

    /// <summary>Adds whole seconds to every timer that has not passed the cap.</summary>
    public static void AddVideoTime(int value)
    {
        var slots = ReadVideoSlots();
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] <= VideoTimeCap) slots[i] += value;
        SetString(VideoKey, Info.GetArrayToString(slots));
    }

    public static void ZeroVideoTime(VIDETIMELIST type) => ZeroVideoTime((int)type);

    public static void ZeroVideoTime(int type)
    {
        var slots = ReadVideoSlots();
        if (type < 0 || type >= slots.Length) return;
        slots[type] = 0;
        SetString(VideoKey, Info.GetArrayToString(slots));
    }

    public static int GetVideoTime(VIDETIMELIST type) => GetVideoTime((int)type);

    public static int GetVideoTime(int type)
    {
        var slots = ReadVideoSlots();
        return type >= 0 && type < slots.Length ? slots[type] : 0;
    }

    /// <summary>Seconds a slot must pass (stored plus unsaved) before its reward is ready.</summary>
    public static int VideoThreshold(VIDETIMELIST type) =>
        type == VIDETIMELIST.MoneyMul ? Info.AD_VideoTime_MoneyMul : Info.AD_VideoTime_Reset;

    /// <summary>Ready once the stored and the unsaved seconds together exceed the slot's threshold.</summary>
    public static bool IsVideoReady(VIDETIMELIST type, float unsaved) => IsVideoReady(type, GetVideoTime(type), unsaved);

    public static bool IsVideoReady(VIDETIMELIST type, int stored, float unsaved) => stored + unsaved > VideoThreshold(type);

    /// <summary>
    /// The store's and the star reset's countdown: minutes, " : ", seconds with a leading zero,
    /// counted down from 15 minutes by the stored and the whole unsaved seconds ("14 : 59" when fresh).
    /// </summary>
    public static string VideoTimeText(int stored, float unsaved)
    {
        int c = stored + (int)unsaved;
        int minutes = Info.AD_VideoTimeMinute_Reset - c / 60 - 1;
        int seconds = 59 - c % 60;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return minutes.ToString(inv) + " : " + (seconds < 10 ? "0" : "") + seconds.ToString(inv);
    }

    private static int[] ReadVideoSlots()
    {
        var read = Info.GetStringToArray(GetString(VideoKey));
        var slots = new int[VideoSlotCount];
        Array.Copy(read, slots, Math.Min(read.Length, VideoSlotCount));
        return slots;
    }
}
