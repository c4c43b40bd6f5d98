/*
 * Checks how ViewContainer makes, keeps and shows views. A request goes through Factory and
 * AssetProvider to the template registered in the constructor, which builds the view under the UI
 * parent. The view logs its own calls, so the tests can compare their exact order.
 */
namespace Skein.Game.Tests.Infrastructure.Services;

public class ViewContainerTests
{
    private sealed class RecordingView : BaseView
    {
        public readonly List<string> Calls = new();
        public override void Initialize() => Calls.Add("Initialize");
        /// <summary>
        /// Logged before the base call, so the list holds the order in which calls arrive.
        /// </summary>
        public override void Show() { Calls.Add("Show"); base.Show(); }
        public override void Hide() { Calls.Add("Hide"); base.Hide(); }
    }

    private readonly World _world = new();
    private readonly Transform _parent;
    private readonly ViewContainer _views;
    private int _built;

    public ViewContainerTests()
    {
        _parent = _world.CreateObject("Views").Transform;
        _world.Templates.Register("Views/RecordingView", (world, parent) =>
        {
            // Counts runs of the builder, which shows whether a second request made another copy.
            _built++;
            var obj = new GameObject(world, "RecordingView", parent);
            obj.AddComponent<RecordingView>();
            return obj;
        });
        _views = new ViewContainer(new Factory(new AssetProvider(_world)), new UIInitialData { UIParent = _parent });
    }

    [Fact]
    public void AViewIsMadeOnceUnderTheParentAndStartsHidden()
    {
        var view = _views.GetView<RecordingView>();

        Assert.Same(view, _views.GetView<RecordingView>());
        Assert.Equal(1, _built);
        Assert.Same(_parent, view.Transform.Parent);
        Assert.False(view.IsOpen);
        // Two requests have been made by now, yet the list has one Initialize and one Hide: the
        // second request only looks the view up.
        Assert.Equal(["Initialize", "Hide"], view.Calls);
    }

    [Fact]
    public void ShowingAViewNeverAskedForMakesItHiddenThenShowsIt()
    {
        var view = _views.ShowView<RecordingView>();

        // Even when the first request is to show it, a new view goes through Hide before Show.
        Assert.Equal(["Initialize", "Hide", "Show"], view.Calls);
        Assert.True(view.IsOpen);
    }
}
