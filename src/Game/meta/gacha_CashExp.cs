using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The cash offer under the experience bar: one more point for the item, at 30 cash for the first
/// offer of a box screen and 30 more for each after it. Too little cash opens the store instead.
/// </summary>
public class gacha_CashExp : Behaviour
{
    public const string BuyFx = "Fx/fx_UnLock_04";

    public int NextPrice;
    public Vector3[] PosList = new Vector3[2];
    public Transform tm_L, tm_R, tm_Btn;
    public UISprite img_Line;
    public UILabel Label_Price;
    public Store_Main sc_Store_Main;
    public Action EventBtn;
    /// <summary>The offer's button, focused when the offer opens.</summary>
    public UIButton btn_Exp;

    public int Price => gacha_Rules.CashPrice(NextPrice);

    public void Open(Vector3 start, Vector3 end, int kind, int item, int level, int e)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        NextPrice++;
        PosList[0] = start;
        PosList[1] = end;
        if (Exists(Label_Price)) Label_Price.SetNumber(Price);
        int x = Stat.GetLvExp(kind, item, level);
        float span = (end.X - start.X) / (x + 1);
        float left = start.X + e * span, right = start.X + (e + 1) * span;
        if (Exists(tm_L)) tm_L.localPosition = new Vector3(left, tm_L.localPosition.Y, 0f);
        if (Exists(tm_R)) tm_R.localPosition = new Vector3(right - left, tm_R.localPosition.Y, 0f);
        if (Exists(tm_Btn)) tm_Btn.localPosition = new Vector3((left + right) * 0.5f, tm_Btn.localPosition.Y, 0f);
        if (Exists(img_Line))
        {
            img_Line.width = (int)MathF.Max(2f, tm_R is null ? right - left : tm_R.localPosition.X);
            img_Line.height = 5;
        }
        if (btn_Exp is not null) Runtime.Current.UI.Select(btn_Exp);
    }

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    public void btn_OnExp()
    {
        var m = Manager.Instance;
        int price = Price;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (m.GetBaseInfo(BASE.CashCount) < price)
        {
            if (Exists(sc_Store_Main)) sc_Store_Main.OpenGacha();
            return;
        }
        // The cash and the point it buys land together.
        using var unit = FileSaveLoad.BeginUnit();
        m.SetBaseInfo(BASE.CashCount, -price, true);
        m.Save_BaseInfo();
        gacha_Menu.CreateFx(BuyFx, Exists(tm_Btn) ? tm_Btn : transform);
        Hide();
        EventBtn?.Invoke();
    }
}
