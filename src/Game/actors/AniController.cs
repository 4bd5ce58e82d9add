using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Actors;

/// <summary>
/// Drives a sprite character's looks through its material: the sheet animation (grid and speed),
/// the walk/attack sheet swap, and the five looks for plain, hit flash, repeating flash, edge glow
/// and frozen. Every enemy holds one as its anim.
/// </summary>
public partial class AniController : Component
{
    // Property names shared with the renderer's looks.
    public const string AniTex = "_AniTex";
    public const string AniHorizontai = "_AniHorizontai";
    public const string AniVerticai = "_AniVerticai";
    public const string AniSpeed = "_AniSpeed";
    public const string SpeedProperty = "_Speed";
    public const string EdgeSpeed = "_EdgeSpeed";

    // The walk and attack sheets: set by the common enemy template, the only kind that swaps sheets
    // (its thrower). The jar and the bosses are built without them and never swap.
    /// <summary>The walk sheet.</summary>
    public Texture _texture = null!;
    /// <summary>The sprite shown at start; every material change puts it back.</summary>
    public Sprite? orignTexture;
    /// <summary>The attack sheet.</summary>
    public Texture _Change_texture = null!;
    /// <summary>Frames per row of the sheet.</summary>
    public int _horizontai = 2;
    /// <summary>Rows of the sheet.</summary>
    public int _vertontai = 1;
    /// <summary>Sheet playback speed.</summary>
    public float _aniSpeed = 5;
    // The five looks; a look a kind lacks shows the plain sprite with no material.
    public Material? _material_None;
    public Material? _material_Once;
    public Material? _material_Repeatedly;
    public Material? _material_Edge;
    public Material? _material_Frezz;
    /// <summary>The renderer on the same object (found in Awake).</summary>
    public SpriteRenderer sprite = null!;
    public FlashWhite FlashWhiteType;
    public Animator? _animator;
    [NotCopied] private Dictionary<Material, Material>? own_instances;

    private bool firstEnableDone;

    public override void Awake()
    {
        // every template puts the renderer on the object it puts this on
        sprite = GetComponent<SpriteRenderer>()!;
    }

    public override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;
        orignTexture = sprite.Sprite;
        // All five looks' instances now, when the enemy is first set up, so a first hit or a
        // first freeze in the middle of a fight makes nothing.
        Fresh_Instance(_material_Once);
        Fresh_Instance(_material_Repeatedly);
        Fresh_Instance(_material_Edge);
        Fresh_Instance(_material_Frezz);
        SetMaterialData(_material_None);
    }

    /// <summary>Shows a material with the sheet grid and speed, and puts back the starting sprite.</summary>
    public void SetMaterialData(Material? material)
    {
        Material? own = Fresh_Instance(material, clear: false);
        if (own == null)
        {
            sprite.Material = material;
            sprite.Sprite = orignTexture;
            return;
        }
        // An instance that holds only what this wrote last time is already as clearing it and
        // writing the same three values would leave it. A crowd under fire switches looks all the time.
        if (!Holds_Only_The_Grid(own))
        {
            own.ClearOwnProperties();
            own.SetInt(AniHorizontai, _horizontai);
            own.SetInt(AniVerticai, _vertontai);
            own.SetFloat(AniSpeed, _aniSpeed);
            Note_Grid_Only(own);
        }
        sprite.UseInstance(own);
        sprite.Sprite = orignTexture;
    }

    // The instances that hold nothing but the grid and speed SetMaterialData wrote (with the values
    // it wrote), one entry per look at most. One written to while it is shown drops out; one not
    // shown cannot be written to (only the renderer hands out its instance).
    private struct GridOnly
    {
        public Material? Own;
        public int Horizontai, Verticai;
        public float Speed;
    }

    [NotCopied] private GridOnly[]? grid_only;

    private bool Holds_Only_The_Grid(Material own)
    {
        if (grid_only == null) return false;
        for (int i = 0; i < grid_only.Length; i++)
        {
            ref GridOnly g = ref grid_only[i];
            if (ReferenceEquals(g.Own, own)) return g.Horizontai == _horizontai && g.Verticai == _vertontai && g.Speed == _aniSpeed;
        }
        return false;
    }

    private void Note_Grid_Only(Material own)
    {
        grid_only ??= new GridOnly[5];
        int free = -1;
        for (int i = 0; i < grid_only.Length; i++)
        {
            if (ReferenceEquals(grid_only[i].Own, own)) { free = i; break; }
            if (free < 0 && grid_only[i].Own == null) free = i;
        }
        if (free < 0) return; // more looks than kept: it is simply cleared next time
        grid_only[free] = new GridOnly { Own = own, Horizontai = _horizontai, Verticai = _vertontai, Speed = _aniSpeed };
    }

    private void Note_Written(Material? own)
    {
        if (grid_only == null || own == null) return;
        for (int i = 0; i < grid_only.Length; i++)
            if (ReferenceEquals(grid_only[i].Own, own)) grid_only[i].Own = null;
    }

    /// <summary>
    /// The renderer's own instance of a material, as new: each of the five looks keeps one instance per
    /// enemy, cleared on every switch, so a hit flash does not make a new material every time. An
    /// instance's property tables are grown once, to the few names the looks write.
    /// </summary>
    private Material? Fresh_Instance(Material? material, bool clear = true)
    {
        if (material == null) return null;
        own_instances ??= new Dictionary<Material, Material>(5);
        if (own_instances.TryGetValue(material, out Material? own))
        {
            if (clear)
            {
                own.ClearOwnProperties();
                Note_Written(own);
            }
        }
        else
        {
            own_instances[material] = own = Material.InstanceOf(material);
            own.SetInt(AniHorizontai, 0);
            own.SetInt(AniVerticai, 0);
            own.SetFloat(AniSpeed, 0);
            own.SetFloat(SpeedProperty, 0);
            own.SetFloat(EdgeSpeed, 0);
            own.ClearOwnProperties();
        }
        return own;
    }

    /// <summary>Switches to the look of a flash kind; an unknown kind changes nothing.</summary>
    public void ChangeFlashWhite(FlashWhite type)
    {
        switch (type)
        {
            case FlashWhite.None: SetMaterialData(_material_None); break;
            case FlashWhite.Once: SetMaterialData(_material_Once); break;
            case FlashWhite.Repeatedly: SetMaterialData(_material_Repeatedly); break;
            case FlashWhite.frezz: SetMaterialData(_material_Frezz); break;
            case FlashWhite.Edge: SetMaterialData(_material_Edge); break;
        }
    }

    /// <summary>Sheet speed on this renderer (5 while alive, 0 stops the sheet).</summary>
    public void Change_Anim_Speed(float speed)
    {
        Note_Written(sprite.DrawnMaterial);
        sprite.Material?.SetFloat(SpeedProperty, speed);
    }

    /// <summary>Edge (dissolve) speed on this renderer.</summary>
    public void Change_End_speed(float speed)
    {
        Note_Written(sprite.DrawnMaterial);
        sprite.Material?.SetFloat(EdgeSpeed, speed);
    }

    /// <summary>
    /// Swaps the sheet of the plain material itself, so every renderer of this kind showing it
    /// (and not overriding the sheet) changes with it.
    /// </summary>
    public void Cange_anim(anim_nam name)
    {
        if (_material_None == null) return;
        if (name == anim_nam.attack) _material_None.SetTexture(AniTex, _Change_texture);
        else if (name == anim_nam.walk) _material_None.SetTexture(AniTex, _texture);
    }
}
