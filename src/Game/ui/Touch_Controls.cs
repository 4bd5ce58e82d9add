using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>
/// The touch joystick on a desktop: shown once the mouse or a touch is used, gone again after keys or
/// a gamepad (it still takes a press where it sits, and shows itself then), always or never as the
/// player sets it. The skill button stays, as it is also the rage gauge; its label names the key or
/// pad button that fires the skill.
/// </summary>
public sealed class Touch_Controls : Component
{
    /// <summary>The run's joystick (taken from the input manager at the start when not given); none in a run without one.</summary>
    public Joystick? Joy;
    public Text? Skill_Key;

    private Color baseColor, knobColor;
    private bool captured;
    private int shown = -1;          // 0 hidden, 1 shown, 2 switched off
    private InputDevice labelFor = (InputDevice)(-1);
    private Key labelKey = Key.None;

    public override void Start()
    {
        Joy ??= Input_Manager.Instance != null ? Input_Manager.Instance.Joy : null;
        if (Joy != null && !captured)
        {
            baseColor = Joy.Color;
            knobColor = Joy.KnobColor;
            captured = true;
        }
    }

    public override void Update()
    {
        Touch_Controls_Mode mode = Settings.Touch_Mode;
        InputDevice last = Nav.LastDevice;
        bool held = Joy != null && Joy.IsHeld;
        int want = mode switch
        {
            Touch_Controls_Mode.Always => 1,
            Touch_Controls_Mode.Never => 2,
            _ => last == InputDevice.Mouse || held ? 1 : 0,
        };
        if (want != shown && Joy != null && captured) Show(Joy, want);
        Key bound = KeyMap.SkillKey;
        if (Skill_Key != null && (last != labelFor || bound != labelKey))
        {
            labelFor = last;
            labelKey = bound;
            Skill_Key.Value = last == InputDevice.Gamepad ? KeyMap.SkillPadName() : KeyMap.SkillKeyName();
        }
    }

    /// <summary>True while the joystick can be seen.</summary>
    public bool Joystick_Shown => shown == 1;

    private void Show(Joystick joy, int state)
    {
        shown = state;
        joy.GameObject.SetActive(state != 2);
        float a = state == 1 ? 1f : 0f;
        joy.Color = baseColor with { A = baseColor.A * a };
        joy.KnobColor = knobColor with { A = knobColor.A * a };
    }
}
