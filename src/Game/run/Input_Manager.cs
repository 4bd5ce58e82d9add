using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Singletons;

namespace Qiankun.Game.Run;

/// <summary>
/// Turns the keyboard, the gamepad's left stick and the on-screen joystick into one movement
/// direction on the ground each frame, remembers the last direction as the facing, and raises the
/// one-frame skill and escape flags. Also offers the trapezoid and sector tests the bosses use.
/// </summary>
public partial class Input_Manager : SigleManger_Mono<Input_Manager>
{
    public Vector3 keyboud_input;
    public Vector3 Joy_input;
    /// <summary>This frame's direction: unit length, or zero without input.</summary>
    public Vector3 Cur_input;
    /// <summary>The last non-zero direction; (1, 0, 0) at start.</summary>
    public Vector3 cur_input_Face = new(1, 0, 0);
    public bool is_Skill;
    public bool is_esc;
    /// <summary>The on-screen joystick (bottom left).</summary>
    public Joystick? Joy;

    public override void Start()
    {
        cur_input_Face = new Vector3(1, 0, 0);
        if (Joy != null) Joy.GameObject.SetActive(true);
    }

    public override void Update()
    {
        is_esc = KeyMap.PausePressed();
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.On_Pause) return;
        // The gamepad's stick counts as part of the keyboard's axes.
        Vector2 pad = Input.LeftStick;
        keyboud_input.X = KeyMap.Horizontal() + pad.X;
        keyboud_input.Z = KeyMap.Vertical() + pad.Y;
        Vector2 joy = Joy != null ? Joy.Value : Vector2.Zero;
        Joy_input.X = joy.X;
        Joy_input.Z = joy.Y;
        Cur_input = (keyboud_input + Joy_input).Normalized();
        if (!Cur_input.IsZero()) cur_input_Face = Cur_input;
        is_Skill = KeyMap.SkillPressed();
    }
}
