using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>
/// The agreement dialog over the game's panel: agreeing to read it swaps the panel for the
/// agreement, the agreement's OK swaps them back. One at a time: a later copy removes its object.
/// </summary>
public sealed class AD30 : Component
{
    public static AD30? Instance { get; private set; }

    public GameObject? gamePanel;
    public GameObject? agreeMent;

    public override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void AgreeBtnOnclick()
    {
        if (gamePanel != null) gamePanel.SetActive(false);
        if (agreeMent != null) agreeMent.SetActive(true);
    }

    public void AgreeOkOnClick()
    {
        if (agreeMent != null) agreeMent.SetActive(false);
        if (gamePanel != null) gamePanel.SetActive(true);
    }
}
