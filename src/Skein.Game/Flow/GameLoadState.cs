namespace Skein.Game.Flow;

/// <summary>
/// The loading screen. When its bar has finished, the very first run of the game goes straight into a level;
/// every later run opens the menu.
/// </summary>
public sealed class GameLoadState : IState
{
    private readonly IKeyValueStore _store;
    /// <summary>Integer: 0 until the loading screen has finished once, then 1 for ever.</summary>
    public const string GameStartNumberKey = "GameStartNumber";

    private readonly StateMachine _stateMachine;
    private readonly GameLoadView _view;

    public GameLoadState(StateMachine stateMachine, IViewContainer viewContainer, IKeyValueStore store)
    {
        _store = store;
        _stateMachine = stateMachine;
        _view = viewContainer.GetView<GameLoadView>();
        _view.LoadingCompleted += EnterGame;
    }

    public bool IsActive { get; private set; }

    public void Enter()
    {
        IsActive = true;
        _view.Show();
    }

    public void Exit()
    {
        _view.Hide();
        IsActive = false;
    }

    private void EnterGame()
    {
        if (IsFirstGameStart()) _stateMachine.Enter<GameplayState>();
        else _stateMachine.Enter<MenuState>();
        _store.SetInt(GameStartNumberKey, 1);
    }

    private bool IsFirstGameStart() => _store.GetInt(GameStartNumberKey, 0) == 0;
}
