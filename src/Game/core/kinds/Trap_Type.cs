/*
 * Numbers three trap kinds from 0, making 泡泡 the default value.
 */
namespace Qiankun.Game.Core.Kinds;

public enum Trap_Type
{
    泡泡 = 0,
    锁链 = 1,
    穿心咒 = 2,
}
