using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// An on-screen control button of the play screen. It listens to the interface button on its own
/// object, so a touch, a click, a bound key and a gamepad button all press it the same way: it acts
/// once on press, every frame while held and once on release, by its <see cref="Type_"/>.
/// <see cref="go_Parent"/> is switched off and on at each press to restart what it shows; it must
/// not be the button's own object or an ancestor (that would release the button).
/// </summary>
public class Ctl_Button : Behaviour
{
    public EnumList.BTNLIST Type_ = EnumList.BTNLIST.btn_MoveLeft;
    public GameObject go_Parent;
    public bool bPressed;
    public float TutoTime;

    private UIButton _button;
    private bool _subscribed;

    [ThreadStatic] private static List<Ctl_Button> _scratch;

    /// <summary>The button type under its older name.</summary>
    public EnumList.BTNLIST BtnType
    {
        get => Type_;
        set => Type_ = value;
    }

    public override void OnEnable()
    {
        TutoTime = 0f;
        if (_button is null) _button = GetComponent<UIButton>();
        if (_button is not null && !_subscribed)
        {
            _button.onPress += OnPress;
            _subscribed = true;
        }
    }

    public override void OnDisable()
    {
        if (bPressed) OnPress(false);
    }

    public override void OnDestroy()
    {
        if (_button is not null && _subscribed) _button.onPress -= OnPress;
        _subscribed = false;
    }

    public virtual void Init()
    {
        bPressed = false;
        TutoTime = 0f;
    }

    /// <summary>Initialises every control button of the scene.</summary>
    public static void InitAll()
    {
        var list = _scratch ??= new List<Ctl_Button>(16);
        list.Clear();
        FindObjectsOfType(list);
        for (int i = 0; i < list.Count; i++) list[i].Init();
        list.Clear();
    }

    /// <summary>Press (true) or release (false), from the interface button or from code.</summary>
    public void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            if (bPressed) return;
            bPressed = true;
            RestartParent();
            PressAction();
        }
        else
        {
            if (!bPressed) return;
            bPressed = false;
            ReleaseAction();
        }
    }

    private void RestartParent()
    {
        if (go_Parent is null)
        {
            Debug.LogError("Ctl_Button go_Parent Null");
            return;
        }
        go_Parent.SetActive(false);
        go_Parent.SetActive(true);
    }

    public override void Update()
    {
        if (bPressed) HoldAction();
    }

    private void PressAction()
    {
        var m = Manager.Instance;
        switch (Type_)
        {
            // The way is known from the press on, so a jump pressed in the same frame goes that way.
            case EnumList.BTNLIST.btn_MoveLeft: m.MoveJoystickDir = EnumList.DIR.Left; break;
            case EnumList.BTNLIST.btn_MoveRight: m.MoveJoystickDir = EnumList.DIR.Right; break;
            case EnumList.BTNLIST.btn_Hammer: m.btn_Hammer(); break;
            case EnumList.BTNLIST.btn_Jump:
                SetClimbKey(m, true);
                m.btn_Jump();
                break;
            case EnumList.BTNLIST.btn_Prologue: m.NextPrologue(); break;
            case EnumList.BTNLIST.btn_Item: m.btn_Item(); break;
        }
    }

    private void HoldAction()
    {
        var m = Manager.Instance;
        switch (Type_)
        {
            case EnumList.BTNLIST.btn_attackL: m.btn_GunAttack(EnumList.DIR.Left, 0); break;
            case EnumList.BTNLIST.btn_attackR: m.btn_GunAttack(EnumList.DIR.Right, 0); break;
            case EnumList.BTNLIST.btn_MoveLeft: m.btn_Move(EnumList.DIR.Left); break;
            case EnumList.BTNLIST.btn_MoveRight: m.btn_Move(EnumList.DIR.Right); break;
            case EnumList.BTNLIST.btn_Hammer: m.btn_Hammer(); break;
            case EnumList.BTNLIST.btn_GunAttack0_AutoDir: m.btn_GunAttack(EnumList.DIR.None, 0); break;
            case EnumList.BTNLIST.btn_GunAttack1_AutoDir: m.btn_GunAttack(EnumList.DIR.None, 1); break;
            case EnumList.BTNLIST.btn_tuto_GunAttack2:
                m.btn_GunAttack(EnumList.DIR.None, 1);
                m.CloseTuto_2();
                break;
            case EnumList.BTNLIST.btn_Item: m.btn_Item(); break;
        }
    }

    private void ReleaseAction()
    {
        var m = Manager.Instance;
        switch (Type_)
        {
            case EnumList.BTNLIST.btn_MoveLeft:
            case EnumList.BTNLIST.btn_MoveRight:
                m.btn_PlayerIdle();
                break;
            case EnumList.BTNLIST.btn_Attack: m.AttackStop(); break;
            case EnumList.BTNLIST.btn_Jump: SetClimbKey(m, false); break;
            case EnumList.BTNLIST.btn_tuto_GunAttack2: Time.timeScale = 0f; break;
        }
    }

    private static void SetClimbKey(Manager m, bool held)
    {
        if (EngineObject.Exists(m.sc_Player)) m.sc_Player.bClimbKey = held;
    }
}
