namespace Skein.Game.Features.Boosting;

/// <summary>
/// A booster's demonstration: a pop-up with a small board of its own that shows the booster at work again and
/// again until the player closes it. The booster makes it from its resource when the booster arrives.
/// </summary>
public abstract class BoosterTutorial : BaseView
{
    /// <summary>The demonstrations' resources: this folder and the demonstration's name.</summary>
    public const string ResourceFolder = "BoosterTutorials/";

    internal Button? _closeButton;
    /// <summary>The demonstration's own board, kept apart from the level's and seen through its own camera.</summary>
    internal GameObject? _stage;

    /// <summary>Set by the booster that made it; the level screen opens when the demonstration closes.</summary>
    public event Action? Closed;

    public Button? CloseButton => _closeButton;

    /// <summary>Back is the close button, so a player on the keyboard alone gets past the demonstration.</summary>
    protected override Action? BackAction => Hide;

    /// <summary>The close button closes it; it opens at once.</summary>
    public virtual void Activate()
    {
        _closeButton?.OnClick.AddListener(Hide);
        Show();
    }

    /// <summary>The pop-up and its board go for good, and the level screen is told.</summary>
    protected void Close()
    {
        base.Hide();
        Closed?.Invoke();
        _stage?.Destroy();
        GameObject.Destroy();
    }
}
