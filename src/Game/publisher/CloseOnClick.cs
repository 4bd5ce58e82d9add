/*
 * Runs an optional action on a click, then hides and destroys the whole canvas through the
 * transform's root.
 */
using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>Closes its panel when its button is clicked.</summary>
public sealed class CloseOnClick : Component
{
    public Button? Button;
    public Action? Then;

    public override void Start()
    {
        if (Button != null) Button.OnClick += Click;
    }

    private void Click()
    {
        // Comes first, while the panel still stands.
        Then?.Invoke();
        Transform.Root.GameObject.SetActive(false);
        Destroy(Transform.Root.GameObject);
    }
}
