/*
 * Builds the bubble objects that the cutscenes' speech components look up by template path.
 * Register ties the path of each kind to a factory, and the three kinds share one builder,
 * differing in name, tint and the extra puffs of Think. A bubble carries a picture for every talk
 * from the start, all hidden, so showing a talk means switching on its entry in go_Img.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Cutscenes;

/// <summary>The speech bubbles of the cutscenes, one interface template per bubble kind ("Prefab/Ui/Icon_SpeechBubble" + kind).</summary>
public static class BubbleTemplates
{
    /// <summary>
    /// Enum.GetNames sorts by value, so index k here and in go_Img equals the TALK value k only
    /// while those values run from 0 without gaps. The names also select the sprites, so renaming a
    /// member changes the picture asked for.
    /// </summary>
    private static readonly string[] TalkNames = Enum.GetNames<EnumList.TALK>();

    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterTemplate(ct_ShowSpeechBubble.BubbleTemplate(EnumList.SPEECHBUBBLETYPE.Think), () => Build("Think", UiPalette.SteelLight));
        rt.Resources.RegisterTemplate(ct_ShowSpeechBubble.BubbleTemplate(EnumList.SPEECHBUBBLETYPE.Talk), () => Build("Talk", UiPalette.White));
        rt.Resources.RegisterTemplate(ct_ShowSpeechBubble.BubbleTemplate(EnumList.SPEECHBUBBLETYPE.Angry), () => Build("Angry", Color.Hex(0xFFB3A8)));
    }

    /// <summary>Built inactive: the cutscene shows it with its picture and pointer.</summary>
    private static GameObject Build(string kind, Color tint)
    {
        var go = Node(null, "Icon_SpeechBubble_" + kind, Vector2.Zero);
        go.SetActive(false);
        var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
        var sb = go.AddComponent<SpeechBubble>();
        sb.sc_FollowText = ft;
        var up = Node(go.transform, "Dir_Up", new Vector2(0f, 70f));
        // Centred 46 below Dir_Up and 24 high, the tail spans 34 to 58 below it. The 96-high body
        // reaches 48 below, which leaves 10 of the tail sticking out.
        Sprite(up.transform, "Tail", SpriteNames.Bubble, new Vector2(0f, -46f), 20, 24, 32, tint);
        var down = Node(go.transform, "Dir_Down", new Vector2(0f, -70f));
        Sprite(down.transform, "Tail", SpriteNames.Bubble, new Vector2(0f, 46f), 20, 24, 32, tint);
        sb.tm_Dir = new[] { up.transform, down.transform };
        var img = Node(up.transform, "Img", Vector2.Zero);
        Pop(img, 0.25f);
        var body = Sprite(img.transform, "Body", SpriteNames.Bubble, Vector2.Zero, 112, 96, 33, tint);
        body.type = UISpriteType.Sliced;
        if (kind == "Think")
        {
            Sprite(up.transform, "Puff0", SpriteNames.Bubble, new Vector2(-18f, -58f), 14, 14, 32, tint);
            Sprite(up.transform, "Puff1", SpriteNames.Bubble, new Vector2(-8f, -44f), 20, 20, 32, tint);
        }
        sb.tm_Img = img.transform;
        var pics = new GameObject[TalkNames.Length];
        for (int k = 0; k < pics.Length; k++)
        {
            var pic = Sprite(img.transform, "Talk_" + TalkNames[k], SpriteNames.Talk(TalkNames[k]), Vector2.Zero, 68, 68, 34);
            pic.gameObject.SetActive(false);
            pics[k] = pic.gameObject;
        }
        sb.go_Img = pics;
        return go;
    }
}
