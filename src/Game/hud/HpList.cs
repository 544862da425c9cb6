using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The hit-point bars of a scene: 30 for zombies and stage objects, 5 for survivors, made once
/// before the first frame and lent out to whoever asks first. A bar comes back by hiding itself;
/// when every bar is busy the caller gets −1 and shows none.
/// </summary>
public class HpList : Behaviour
{
    public const string ObjectName = "1_HpBarList";
    public const int BarCount = 30;
    public const int NpcBarCount = 5;
    /// <summary>Templates used when the scene gives none.</summary>
    public static readonly string[] TemplatePaths = { "Prefab/Ui/HpBar", "Prefab/Ui/HpBar_Npc" };

    public readonly List<ui_HpBar> ui_HpBarList = new(BarCount);
    public readonly List<ui_HpBar> ui_NpcHpBarList = new(NpcBarCount);
    public Template[] go_SpawnHpbar = Array.Empty<Template>();
    public bool Init;

    public static HpList Instance => Singleton<HpList>.Get(ObjectName);

    public override void Awake() => Singleton<HpList>.Set(this);

    public override void Start() => CreateBars();

    /// <summary>Makes the bars once; safe to call early (the first request does).</summary>
    public void CreateBars()
    {
        if (Init) return;
        Init = true;
        Fill(ui_HpBarList, TemplateOf(0), BarCount);
        Fill(ui_NpcHpBarList, TemplateOf(1), NpcBarCount);
    }

    private Template TemplateOf(int i)
    {
        if (go_SpawnHpbar is not null && i < go_SpawnHpbar.Length && go_SpawnHpbar[i] is not null) return go_SpawnHpbar[i];
        var rt = Runtime.Current;
        return rt.Resources.HasTemplate(TemplatePaths[i]) ? rt.Resources.LoadTemplate(TemplatePaths[i]) : null;
    }

    private void Fill(List<ui_HpBar> list, Template template, int count)
    {
        if (template is null) return;
        for (int i = 0; i < count; i++)
        {
            var go = Instantiate(template);
            if (go is null) continue;
            go.SetActive(false);
            go.transform.SetParent(transform, false);
            Info.TransformLocalReset(go.transform);
            var bar = go.GetComponent<ui_HpBar>();
            if (bar is not null) list.Add(bar);
        }
    }

    public int HpInit(Transform target, float height) => Take(ui_HpBarList, target, height);

    public ui_HpBar GetHpBar(int n) => n >= 0 && n < ui_HpBarList.Count ? ui_HpBarList[n] : null;

    public int NpcHpInit(Transform target, float height) => Take(ui_NpcHpBarList, target, height);

    public ui_HpBar GetNpcHpBar(int n) => n >= 0 && n < ui_NpcHpBarList.Count ? ui_NpcHpBarList[n] : null;

    private int Take(List<ui_HpBar> list, Transform target, float height)
    {
        CreateBars();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].gameObject.activeSelf) continue;
            list[i].HpInit(target, height);
            return i;
        }
        return -1;
    }
}
