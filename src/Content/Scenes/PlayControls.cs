using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// The on-screen controls of the play screen as widgets: move left and right, jump, the two gun
/// buttons, hammer, item, key and pause. Each is an interface button with its action's bound keys
/// (<see cref="KeyBindings"/>, kept current by <see cref="Ctl_Keys"/>), so a touch, the keyboard
/// and a gamepad press the same control path (<see cref="Ctl_Button"/>). The pause keys belong to
/// the manager.
/// Glyphs come from the atlas by name; without them a button draws a plain disc and a letter.
/// </summary>
public static class PlayControls
{
    public sealed class Controls
    {
        public GameObject Root;
        public readonly Dictionary<string, UIButton> Buttons = new();
    }

    public static Controls Build(Runtime rt)
    {
        var c = new Controls();
        var root = new GameObject("UI Root (Play)");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>().depth = 10;
        c.Root = root;
        var keys = root.AddComponent<Ctl_Keys>();
        var t = root.transform;
        var half = rt.UI.VirtualSize * 0.5f;
        float left = -half.X, right = half.X, bottom = -half.Y, top = half.Y;

        // Keys press buttons in the order they were made: the moves before the jump, so a jump
        // pressed in the same frame as a move already goes that way.
        var moveLeft = Add(c, rt, t, "btn_MoveLeft", SpriteNames.ControlLeft, "<", new Vector2(left + 110, bottom + 110), 132, keys, KeyBindings.ACTION.MoveLeft, EnumList.BTNLIST.btn_MoveLeft);
        var moveRight = Add(c, rt, t, "btn_MoveRight", SpriteNames.ControlRight, ">", new Vector2(left + 260, bottom + 110), 132, keys, KeyBindings.ACTION.MoveRight, EnumList.BTNLIST.btn_MoveRight);
        // Letting go of a move button points the jump back where the player faces (climb on, not off).
        moveLeft.onPress += down => { if (!down) Manager.Instance.MoveJostickDir_Init(); };
        moveRight.onPress += down => { if (!down) Manager.Instance.MoveJostickDir_Init(); };
        Add(c, rt, t, "btn_Jump", SpriteNames.ControlJump, "^", new Vector2(right - 110, bottom + 110), 140, keys, KeyBindings.ACTION.Jump, EnumList.BTNLIST.btn_Jump);
        Add(c, rt, t, "btn_GunAttack0", SpriteNames.ControlGun1, "1", new Vector2(right - 260, bottom + 90), 112, keys, KeyBindings.ACTION.Gun1, EnumList.BTNLIST.btn_GunAttack0_AutoDir, EnumList.BTNLIST.btn_Attack);
        Add(c, rt, t, "btn_GunAttack1", SpriteNames.ControlGun2, "2", new Vector2(right - 240, bottom + 225), 100, keys, KeyBindings.ACTION.Gun2, EnumList.BTNLIST.btn_GunAttack1_AutoDir, EnumList.BTNLIST.btn_Attack);
        Add(c, rt, t, "btn_Hammer", SpriteNames.ControlHammer, "H", new Vector2(right - 110, bottom + 260), 112, keys, KeyBindings.ACTION.Hammer, EnumList.BTNLIST.btn_Hammer, EnumList.BTNLIST.btn_Attack);
        Add(c, rt, t, "btn_Item", SpriteNames.ControlItem, "I", new Vector2(right - 370, bottom + 200), 92, keys, KeyBindings.ACTION.Item, EnumList.BTNLIST.btn_Item, EnumList.BTNLIST.btn_Attack);

        var key = Add(c, rt, t, "btn_Key", SpriteNames.ControlKey, "E", new Vector2(left + 185, bottom + 250), 92, keys, KeyBindings.ACTION.UseKey, EnumList.BTNLIST.TriggetItem_Key);
        key.onPress += down => { if (down) Manager.Instance.btn_Key(); };
        var pause = Add(c, rt, t, "btn_Pause", SpriteNames.ControlPause, "II", new Vector2(right - 60, top - 60), 72, null, KeyBindings.ACTION.Pause, null);
        pause.onClick += TogglePause;

        // Dropping from a wall has no button of its own on screen; its keys still go through a button.
        var drop = new GameObject("btn_Down");
        drop.transform.SetParent(t, false);
        var dropButton = drop.AddComponent<UIButton>();
        keys.Add(dropButton, KeyBindings.ACTION.Drop);
        dropButton.onPress += down => { if (down) DropIfClimbing(); };
        c.Buttons["btn_Down"] = dropButton;
        return c;
    }

    private static void DropIfClimbing()
    {
        var m = Manager.Instance;
        var p = m.sc_Player;
        if (p is null || p.IsDestroyed) return;
        var s = p.GetUnitAction();
        if (s == EnumList.UNITACTION.climb_ing || s == EnumList.UNITACTION.dangle) m.btn_Down();
    }

    private static void TogglePause()
    {
        var pause = Manager.Instance.sc_InGamePause;
        if (pause is null || pause.IsDestroyed) return;
        if (pause.IsOpen()) pause.btn_Play();
        else pause.btn_Open_Game();
    }

    private static UIButton Add(Controls c, Runtime rt, Transform parent, string name, string glyph, string fallback, Vector2 pos, int size, Ctl_Keys keys, KeyBindings.ACTION action, params EnumList.BTNLIST[] types)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0);
        var atlas = rt.UI.Atlas;
        UIWidget back;
        if (atlas.Has(SpriteNames.ButtonRound))
        {
            var s = go.AddComponent<UISprite>();
            s.spriteName = SpriteNames.ButtonRound;
            back = s;
        }
        else
        {
            var r = go.AddComponent<UIRect>();
            r.cornerRadius = size * 0.5f;
            r.outlineColor = new Color(1f, 1f, 1f, 0.6f);
            r.outlineWidth = 3f;
            back = r;
        }
        back.width = back.height = size;
        back.depth = 1;
        back.color = new Color(0.12f, 0.15f, 0.22f, 0.72f);

        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        if (atlas.Has(glyph))
        {
            var s = icon.AddComponent<UISprite>();
            s.spriteName = glyph;
            s.width = s.height = (int)(size * 0.62f);
            s.depth = 2;
        }
        else
        {
            var l = icon.AddComponent<UILabel>();
            l.text = fallback;
            l.fontSize = (int)(size * 0.4f);
            l.width = size;
            l.height = (int)(size * 0.6f);
            l.depth = 2;
        }

        // Restarted on every press: the ring flashes and fades.
        var pulse = new GameObject("Press");
        pulse.transform.SetParent(go.transform, false);
        UIWidget ring;
        if (atlas.Has(SpriteNames.Ring))
        {
            var s = pulse.AddComponent<UISprite>();
            s.spriteName = SpriteNames.Ring;
            ring = s;
        }
        else
        {
            var r = pulse.AddComponent<UIRect>();
            r.cornerRadius = size * 0.55f;
            r.outlineColor = Color.white;
            r.outlineWidth = 4f;
            r.color = Color.clear;
            ring = r;
        }
        ring.width = ring.height = (int)(size * 1.12f);
        ring.depth = 3;
        ring.alpha = 0f;
        pulse.AddComponent<PressPulse>().Target = ring;

        var button = go.AddComponent<UIButton>();
        keys?.Add(button, action);
        button.navigable = false;
        button.pressedColor = new Color(0.55f, 0.6f, 0.7f, 1f);
        if (types is not null)
        {
            foreach (var type in types)
            {
                var ctl = go.AddComponent<Ctl_Button>();
                ctl.Type_ = type;
                ctl.go_Parent = pulse;
            }
        }
        c.Buttons[name] = button;
        return button;
    }
}
