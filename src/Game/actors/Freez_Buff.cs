using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Actors;

/// <summary>A plain effect that sits on its parent's origin.</summary>
public class Freez_Buff : Buff_Base
{
    public Material? Orinal_mate;
    public Material? Stong_mate;

    public override void Inite_Buff(Buff_Data data, Character_Base owner)
    {
        base.Inite_Buff(data, owner);
        Transform.LocalPosition = Vector3.Zero;
    }
}
