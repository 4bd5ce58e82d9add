using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>A brief advertisement card that closes on a click or by itself after a few real seconds.</summary>
public sealed class InterstitialPanel : Component
{
    public float Length = 3f;
    public Button? CloseButton;
    public float Shown { get; private set; }

    public override void Start()
    {
        if (CloseButton != null) CloseButton.OnClick += Close;
    }

    public override void Update()
    {
        Shown += Time.UnscaledDeltaTime;
        if (Shown >= Length) Close();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
