using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

namespace Qiankun.Game;

/// <summary>
/// The treasure templates the hero copies when he gains a treasure, each with the projectile template
/// it fires. Template names are the pool keys.
/// </summary>
public static class ItemPrefabs
{
    /// <summary>Height above the ground at which the rings fly (about the hero's waist).</summary>
    public const float Ring_Height = 0.55f;

    public static Item_QianKun_Circle QianKun_Circle()
    {
        var item = Treasure<Item_QianKun_Circle>("Item_QianKun_Circle", Item_Type.乾坤圈);
        item.Qiankun_Circle_prefab = QianKun_Ring();
        return item;
    }

    /// <summary>A gold ring standing up to face the camera, with a short golden streak behind it as it orbits.</summary>
    public static QianKun_Circle_Bullet QianKun_Ring()
    {
        var root = GameObject.CreateTemplate("QianKun_Circle_Bullet");
        var ring = root.AddComponent<QianKun_Circle_Bullet>();
        var modle = GameObject.CreateTemplate("modle", root);
        modle.Transform.LocalPosition = new Vector3(0, Ring_Height, 0);
        var sprite = modle.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Treasures.Ring;
        sprite.Billboard = Billboard.Free;
        sprite.SortingOrder = 4;
        var trail = modle.AddComponent<TrailRenderer>();
        trail.SharedMaterial = Glow("Ring Streak");
        trail.Time = 0.18f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.GoldLight.WithAlpha(0.8f);
        trail.EndColor = Palette.Gold.WithAlpha(0f);
        trail.SortingOrder = 3;
        ring.modle = modle.Transform;
        return ring;
    }

    private static T Treasure<T>(string name, Item_Type type) where T : Item_Base, new()
    {
        var go = GameObject.CreateTemplate(name);
        var item = go.AddComponent<T>();
        item.type = type;
        return item;
    }

    private static Material Glow(string name) => new(name, Look.Additive);
}

public static partial class GameSceneBuilder
{
    /// <summary>The treasure templates into the run controller's list, where the hero and the cards find them.</summary>
    static partial void Fill_Item_Templates(Game_Manager gm)
    {
        gm.Item_List.Clear();
        gm.Item_List.Add(ItemPrefabs.QianKun_Circle());
    }
}
