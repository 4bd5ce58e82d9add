namespace Qiankun.Engine;

/// <summary>
/// Base of everything drawn in the 3D pass. Draw order: by SortingOrder, then by depth (farther first).
/// SharedMaterial is what the renderer draws; reading or writing Material makes (once) the renderer's
/// own instance over the shared material (see Material for the sharing rule).
/// </summary>
public abstract class Renderer : Component, ICopyHook
{
    private Material? shared;
    [NotCopied] private Material? instance;
    /// <summary>Place in the list of enabled renderers, plus one (0: not listed).</summary>
    [NotCopied] internal int listSlot;
    /// <summary>Place in the last drawing order of the queue that drew it, and that queue's build (see RenderQueue).</summary>
    [NotCopied] internal int drawRank, drawBuild;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder;

    /// <summary>Tint multiplied with the material's colours.</summary>
    public Color Color = Color.White;

    /// <summary>A fade group (0: none): every drawing of one group is drawn at that group's alpha.</summary>
    public byte Fade_Group;

    /// <summary>The alpha each fade group is drawn at (group 0 is never faded).</summary>
    public static readonly float[] Fade_Alpha = { 1f, 1f, 1f, 1f };

    /// <summary>White at the alpha of the renderer's fade group: the pass multiplies its colours by it.</summary>
    public Color Fade => Fade_Group == 0 || Fade_Group >= Fade_Alpha.Length ? Color.White : new Color(1f, 1f, 1f, Fade_Alpha[Fade_Group]);

    /// <summary>The shared material (setting it drops the renderer's own instance).</summary>
    public Material? SharedMaterial
    {
        get => shared;
        set { shared = value; instance = null; }
    }

    /// <summary>The renderer's own instance, made on first use over the shared material.</summary>
    public Material? Material
    {
        get
        {
            if (instance == null && shared != null) instance = Material.InstanceOf(shared);
            return instance;
        }
        set { shared = value; instance = null; }
    }

    /// <summary>
    /// Draws an instance made earlier (its shared material becomes the renderer's), as if it had just
    /// been made through Material: lets a renderer switch looks without making a new instance each time.
    /// </summary>
    public void UseInstance(Material own)
    {
        if (own?.Parent == null) throw new ArgumentException("UseInstance needs an instance over a shared material");
        shared = own.Parent;
        instance = own;
    }

    /// <summary>What is drawn: the own instance if there is one, else the shared material.</summary>
    public Material? DrawnMaterial => instance ?? shared;

    /// <summary>Whether it has a material instance of its own.</summary>
    public bool HasOwnInstance => instance != null;

    /// <summary>Joins the renderers the world pass draws (subclasses that override this call it).</summary>
    public override void OnEnable() => Listed.Enlist(this);

    /// <summary>Leaves the renderers the world pass draws (subclasses that override this call it).</summary>
    public override void OnDisable() => Listed.Delist(this);

    /// <summary>The list of renderers it joins while enabled: the world's, or the shadows'.</summary>
    internal virtual RendererList Listed => RendererList.World;

    /// <summary>A copy makes its own material instance from the original's.</summary>
    public virtual void AfterCopy(Component original)
    {
        var o = (Renderer)original;
        instance = o.instance?.CloneInstance();
    }
}
