using System.Collections;
using Qiankun.Engine;

namespace Qiankun.Game.Actors;

/// <summary>
/// Fades a sprite into stone through the petrify material's "_SH" (0 = flesh, 1 = stone). Its
/// operations are bound to animation events and the editor; the game code does not call them.
/// </summary>
public class VFX_SH_Controller : Component
{
    public const string SH = "_SH";

    /// <summary>The renderer beside it, if it has one.</summary>
    public SpriteRenderer? sprite;
    /// <summary>The petrify material (shared: writing "_SH" shows on every renderer using it).</summary>
    public Material? _material;
    public Material? _orinal_material;
    public bool _isSH;
    public float _shTime;
    public float _time;

    public override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        _orinal_material = sprite?.DrawnMaterial;
    }

    /// <summary>One step of a driven fade: grows while petrifying, else back to 0.</summary>
    public void SetVFX()
    {
        _shTime = _isSH ? _shTime + Time.DeltaTime : 0f;
        _material?.SetFloat(SH, _shTime);
    }

    /// <summary>Back to flesh: the stone amount to 0 and the original material shown.</summary>
    public void Un_shihua()
    {
        _material?.SetFloat(SH, 0f);
        if (sprite != null) sprite.Material = _orinal_material;
    }

    /// <summary>Shows the stone material and fades it in over about one second.</summary>
    public IEnumerator shigua_Action()
    {
        if (sprite != null) sprite.Material = _material;
        _shTime = 0f;
        while (_shTime <= 1f)
        {
            _shTime += Time.DeltaTime;
            if (_material != null) _material.SetFloat(SH, _shTime);
            yield return null;
        }
    }
}
