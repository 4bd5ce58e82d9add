using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>A talent: row k of Value_Dict is its (k + 1)-th purchase; the row count is its top level.</summary>
public class Promote_Item
{
    public Ability_Type abilty;
    public string? ability_name;
    // An ordered list, whatever its name says.
    public List<Promote_struct> Value_Dict = new();
}
