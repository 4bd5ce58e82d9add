using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>A daily run says so at the top right of the screen, with its day, for as long as it lasts.</summary>
public static class Daily_Tag
{
    /// <summary>The tag for the run being built, or nothing when it is no daily run.</summary>
    public static Text? Build()
    {
        if (Daily_Run.Current is not DateOnly day) return null;
        Canvas canvas = UiFactory.Canvas("Daily_Canvas", HudBuilder.CanvasOrder - 1); // under the HUD's panels
        Deco("Daily_Back", canvas.Transform, TopRight, new Vector2(-150, -36), new Vector2(400, 52), HudStyle.Jade.WithAlpha(0.85f), corner: 26);
        return Label("Daily_Tag", canvas.Transform, TopRight, new Vector2(-150, -36), new Vector2(400, 52),
            Strings.Format("daily.button", Daily_Run.Name(day)), 30, HudStyle.Cream, outline: 2);
    }
}
