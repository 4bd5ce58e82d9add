using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Singletons;

namespace Qiankun.Game.Run;

/// <summary>
/// The follow camera: the rig glides after the hero, the scenery ahead leans toward the camera,
/// hits shake the camera under the rig, and two routines widen or narrow the view.
/// </summary>
public class Camera_Manager : SigleManger_Mono<Camera_Manager>
{
    /// <summary>The normal vertical field of view.</summary>
    public const float Normal_View = 80f;
    public const float Follow_Smooth_Time = 0.1f;

    /// <summary>The rig that carries the main camera.</summary>
    public Transform? Camera_root;
    public Camera? Main_Camera;
    public bool Is_Inite;
    public List<Transform> Map_item = new();
    public Transform? Map_item_Contain;
    public Vector3 volecty;
    public Vector3 move_direct;
    public float Cur_view_length;

    /// <summary>Collects the scenery to tilt (the container's children now) and starts following.</summary>
    public void inite_Camera()
    {
        Map_item.Clear();
        if (Map_item_Contain != null)
            for (int i = 0; i < Map_item_Contain.ChildCount; i++) Map_item.Add(Map_item_Contain.GetChild(i));
        Is_Inite = true;
    }

    public override void LateUpdate()
    {
        if (!Is_Inite || Camera_root == null) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return;
        Vector3 target = gm.Player.Transform.Position;
        move_direct = Vectors.SmoothDamp(Camera_root.Position, target, ref volecty, Follow_Smooth_Time, Time.DeltaTime);
        Camera_root.Position = move_direct;
        Tilt_Scenery();
    }

    /// <summary>Scenery at least 2 ahead of the camera leans back along its line of sight.</summary>
    private void Tilt_Scenery()
    {
        if (Main_Camera == null) return;
        Vector3 c = Main_Camera.Transform.Position;
        for (int i = 0; i < Map_item.Count; i++)
        {
            Transform t = Map_item[i];
            if (t == null) continue;
            Vector3 p = t.Position;
            if (c.Z - p.Z <= -2) t.Forward = new Vector3(0, p.Y - c.Y, p.Z - c.Z);
        }
    }

    /// <summary>Shakes the camera under the rig; a shake still running is finished first.</summary>
    public void Shack_Camer(float time, float power)
    {
        if (Main_Camera == null || !Settings.Screen_Shake_On) return; // the player turned shakes off
        Transform cam = Main_Camera.Transform;
        Tweens.CompleteAll(cam);
        Tweens.ShakePosition(cam, time, power, 10, 90, false, true);
    }

    /// <summary>Widens the view from 80 to 120 degrees in about a second and back.</summary>
    public IEnumerator Change_View_length()
    {
        Cur_view_length = 0;
        var step = new WaitForSeconds(Time.DeltaTime);
        yield return new WaitForSeconds(0.8f);
        while (Cur_view_length < 1)
        {
            Cur_view_length += Time.DeltaTime;
            Set_View(Normal_View + 40 * Math.Clamp(Cur_view_length, 0, 1));
            yield return step;
        }
        while (Cur_view_length > 0)
        {
            Cur_view_length -= Time.DeltaTime;
            Set_View(Normal_View + 40 * Math.Clamp(Cur_view_length, 0, 1));
            yield return step;
        }
    }

    /// <summary>Narrows the view from 80 to 40 degrees in about a second, and it stays there.</summary>
    public IEnumerator Player_dead()
    {
        Cur_view_length = 0;
        yield return new WaitForSeconds(0.5f);
        while (Cur_view_length < 1)
        {
            Cur_view_length += Time.DeltaTime;
            Set_View(Normal_View - 40 * Math.Clamp(Cur_view_length, 0, 1));
            yield return null;
        }
    }

    private void Set_View(float fov)
    {
        if (Main_Camera != null) Main_Camera.FieldOfView = fov;
    }
}
