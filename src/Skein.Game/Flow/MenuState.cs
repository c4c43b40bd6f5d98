/*
 * Links the menu screen, the sticker book and the collection screen, and leaves for GameplayState
 * when play is clicked. The constructor subscribes to their events once, because the state machine
 * keeps a single instance and enters it repeatedly; subscribing in Enter would make one click act
 * several times. Opening the collection is not a transition: the state stays active while the menu
 * view is hidden, and the collection's Hidden event brings the view and the book back.
 */
namespace Skein.Game.Flow;

/// <summary>The main menu with the sticker book page; its play button starts the next level.</summary>
public sealed class MenuState : IState
{
    private readonly StateMachine _stateMachine;
    private readonly IViewContainer _viewContainer;
    private readonly IStickerBookHandler _stickerBookHandler;
    private readonly MenuView _view;
    private readonly StickerBookCollectionView _collectionView;

    public MenuState(StateMachine stateMachine, IViewContainer viewContainer, IStickerBookHandler stickerBookHandler)
    {
        _stateMachine = stateMachine;
        _viewContainer = viewContainer;
        _stickerBookHandler = stickerBookHandler;
        _stickerBookHandler.AnimationsStatusChanged += StickerAnimationsStatus;
        _view = viewContainer.GetView<MenuView>();
        _collectionView = viewContainer.GetView<StickerBookCollectionView>();
        _view.PlayClicked += PlayLevel;
        _view.CollectionClicked += ShowCollection;
        _view.NextStickerClicked += _stickerBookHandler.LoadNextBook;
        _stickerBookHandler.ConnectUIToCameraInput(_view.InputPanel);
        _collectionView.Hidden += CollectionHide;
        _stickerBookHandler.StickerBookCompleted += _view.ShowStickerButton;
    }

    public bool IsActive { get; private set; }

    public IViewContainer ViewContainer => _viewContainer;

    public void Enter()
    {
        IsActive = true;
        _view.Show();
        _stickerBookHandler.Show();
    }

    public void Exit()
    {
        IsActive = false;
        _stickerBookHandler.StickersDisplayStatus(false);
        _view.Hide();
    }

    private void PlayLevel() => _stateMachine.Enter<GameplayState>();

    private void ShowCollection()
    {
        _stickerBookHandler.ShowCollection(_collectionView);
        _view.Hide();
    }

    private void CollectionHide(BaseView view)
    {
        _view.Show();
        _stickerBookHandler.BookDisplayStatus(true);
    }

    /// <summary>
    /// The flag is inverted on its way to the view: true from the sticker book arrives as false,
    /// and false as true.
    /// </summary>
    private void StickerAnimationsStatus(bool status) => _view.ElementsDisplayStatus(!status);
}
