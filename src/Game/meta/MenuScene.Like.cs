using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>The like reward at the bottom left: a banner (the whole of it a button) with a thumb up and a line of text and, once liked, three thumbs popping up in turn.</summary>
public static partial class MenuScene
{
    private static void Build_Like_Panel(Main_Menu menu, Transform root, MenuArt art)
    {
        var box = UiFactory.Element("Dianzhang_Panel", root, BottomLeft, new Vector2(40, 36), new Vector2(640, 120));
        Transform t = box.Transform;
        var panel = box.GameObject.AddComponent<Dianzhang_Panel>();

        // The whole banner is the button: a click anywhere on it gives the like, and it lights up under the pointer.
        Button like = UiFactory.Button("Like_Btn", t, Centre, Vector2.Zero, new Vector2(640, 120), "", HudStyle.Lacquer);
        like.CornerRadius = 60;
        like.OnClick += panel.Click_Dianzhang;
        panel.like_btn = like;
        Image rim = Deco("Rim", like.Transform, Centre, Vector2.Zero, new Vector2(628, 108), HudStyle.GoldDim.WithAlpha(0.35f), corner: 54);
        rim.Frame_Thickness = 3;
        panel.like_icon = Deco("Like_Icon", like.Transform, Left, new Vector2(8, 0), new Vector2(104, 104), Color.White, art.Like);

        panel.Dianzhang_txt = Label("Dianzhang_txt", t, Left, new Vector2(130, 0), new Vector2(490, 90), Strings.Get("like.ask"), 38, HudStyle.Cream, TextAlign.Left);
        panel.had_Dianzhang_txt = Label("had_Dianzhang_txt", t, Left, new Vector2(130, 0), new Vector2(490, 90), Strings.Get("like.done"), 38, HudStyle.GoldDim, TextAlign.Left);
        panel.Complite_txt = Label("Complite_txt", t, Left, new Vector2(130, 0), new Vector2(490, 90), Strings.Get("like.paid"), 40, HudStyle.Gold, TextAlign.Left);

        // Three thumbs popping up over the box in turn, then the reward is announced.
        var thumbs = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            thumbs[i] = Deco("Thumb_" + i, t, Left, new Vector2(140 + i * 150, 120), new Vector2(110, 110), Color.White, art.Like);
            thumbs[i].Transform.LocalScale = new Vector3(0, 0, 1);
        }
        Animator an = box.GameObject.AddComponent<Animator>();
        an.Add(new AnimState { Name = "Idle", Length = 0.1f, Loop = true });
        AnimState triple = an.Add(new AnimState
        {
            Name = Dianzhang_Panel.Like_Anim, Length = 1.5f, Loop = false, ReturnTo = "Idle",
            Drive = (_, n) =>
            {
                for (int i = 0; i < 3; i++) thumbs[i].Transform.LocalScale = new Vector3(Pop(n * 1.5f, i), Pop(n * 1.5f, i), 1);
            },
        });
        triple.Events.Add((1.45f, _ => panel.complite_anim()));
        an.States["Idle"].Drive = (_, _) =>
        {
            for (int i = 0; i < 3; i++) thumbs[i].Transform.LocalScale = new Vector3(0, 0, 1);
        };
        an.DefaultState = "Idle";
        panel.dianz_an = an;
        menu.dianzhang_panel = panel;
    }

    /// <summary>The scale of thumb i at a time in seconds: it swells past full size and settles; all three shrink away at the end.</summary>
    private static float Pop(float seconds, int i)
    {
        float t = seconds - i * 0.25f;
        if (t <= 0) return 0;
        float s = t < 0.18f ? 1.25f * t / 0.18f : t < 0.3f ? 1.25f - 0.25f * (t - 0.18f) / 0.12f : 1f;
        if (seconds > 1.3f) s *= MathF.Max(0, (1.5f - seconds) / 0.2f);
        return s;
    }
}
