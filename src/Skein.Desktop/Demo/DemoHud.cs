/*
 * Builds the demo's interface and keeps it in step with the picture being painted. Build makes the
 * canvas, adds this component to it, and has three methods create the title bar, progress bar and
 * button, storing the parts that change later. From then on Update reads the picture's cell counts
 * and moves the ring, bar and caption. The button's handler shares only the speed with Update: it
 * sets the world's time scale at once, and the caption follows at the next Update.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Templates.Art;

namespace Skein.Desktop;

/// <summary>
/// The demo's UI: a title bar across the top with a radial progress ring, the picture's progress bar with a
/// caption under it, and a button at the bottom that speeds the whole scene up. Everything is anchored to the
/// demo's layout plan, so it follows the window.
/// </summary>
public sealed class DemoHud : Component
{
    public static readonly Color BarColor = Color.FromBytes(92, 64, 122);
    public static readonly Color ButtonColor = Color.FromBytes(236, 96, 112);
    public static readonly Color ProgressColor = Color.FromBytes(96, 186, 140);
    private const int Corner = 20;

    /// <summary>
    /// This and the next three references are filled by Build and its helpers. Update uses them
    /// unchecked, so the component has to be created through Build, not by a plain AddComponent.
    /// </summary>
    private DemoPicture _picture = null!;
    private Image _ring = null!;
    private Image _bar = null!;
    private Label _caption = null!;
    private int _speed = 1;
    /// <summary>The percentage and speed the caption says, so its text is only made anew when one of them changes.</summary>
    private (int Percent, int Speed) _captioned = (-1, 0);

    public static DemoHud Build(World world, DemoPicture picture)
    {
        var canvas = UIFactory.CreateCanvas(world, "DemoCanvas", new Vector2(1080, 2340), 0.5f);
        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud._picture = picture;
        hud.TitleBar(canvas.Transform);
        hud.ProgressBar(canvas.Transform);
        hud.PaintButton(canvas.Transform);
        // These handlers are added to the world's input and stay there, so building a second HUD
        // in the same world would log each gesture twice. A pinch delta of exactly zero counts as
        // pinching in.
        world.Input.Back += () => Log.Info("Demo: back");
        world.Input.Pinch += (delta, _) => Log.Info(delta > 0 ? "Demo: pinch out" : "Demo: pinch in");
        return hud;
    }

    private void TitleBar(Transform canvas)
    {
        var bar = UIFactory.CreateImage("TitleBar", canvas, color: BarColor);
        Place(bar.RectTransform, DemoLayout.TitleBar);
        var title = UIFactory.CreateLabel("Title", bar.Transform, "Skein", fontSize: 76);
        title.Bold = true;
        title.Alignment = TextAnchor.Left;
        // The anchors are fractions of the title bar, not of the screen: the title spans 6% to 40%
        // of the bar's width and its full height.
        Stretch(title.RectTransform, new Vector2(0.06f, 0), new Vector2(0.4f, 1));
        var subtitle = UIFactory.CreateLabel("Subtitle", bar.Transform, "renderer demo", fontSize: 34);
        subtitle.Color = new Color(1, 1, 1, 0.7f);
        subtitle.Alignment = TextAnchor.Left;
        Stretch(subtitle.RectTransform, new Vector2(0.335f, 0.2f), new Vector2(0.8f, 0.58f));
        var circle = UiSprites.Circle;
        // The ring has a fixed size and hangs on a single anchor point at 90% of the bar's width,
        // so it moves with the bar but does not stretch.
        var back = UIFactory.CreateImage("RingBack", bar.Transform, new Vector2(100, 100), new Color(1, 1, 1, 0.25f));
        back.RectTransform.SetAnchor(new Vector2(0.9f, 0.5f));
        back.Sprite = circle;
        _ring = UIFactory.CreateImage("Ring", back.Transform, new Vector2(100, 100), Color.FromBytes(255, 214, 90));
        _ring.Sprite = circle;
        // A filled image shows only the share given by FillAmount, which Update sets; the paler
        // disc behind it shows the remainder.
        _ring.Type = ImageType.Filled;
        _ring.FillMethod = FillMethod.Radial360;
    }

    private void ProgressBar(Transform canvas)
    {
        var back = UIFactory.CreateImage("ProgressBack", canvas, color: BarColor.WithAlpha(0.16f));
        back.Sprite = UiSprites.RoundRect(Corner);
        back.Type = ImageType.Sliced;
        Place(back.RectTransform, DemoLayout.ProgressBar);
        // The bar grows by its right anchor, nine-sliced, so its rounded ends stay round at any length.
        _bar = UIFactory.CreateImage("Progress", back.Transform, color: ProgressColor);
        _bar.Sprite = back.Sprite;
        _bar.Type = ImageType.Sliced;
        // Starts at the full length of the track; Update then pulls the right anchor back to the
        // share painted.
        Stretch(_bar.RectTransform, Vector2.Zero, Vector2.One);
        // The text can start empty because _captioned starts at -1 percent, which no real progress
        // equals, so the first Update writes it.
        _caption = UIFactory.CreateLabel("Caption", canvas, "", fontSize: 34);
        _caption.Color = BarColor;
        Place(_caption.RectTransform, DemoLayout.Caption);
    }

    private void PaintButton(Transform canvas)
    {
        var button = UIFactory.CreateButton("PaintButton", canvas, color: ButtonColor);
        var image = button.GetComponent<Image>()!;
        image.Sprite = UiSprites.RoundRect(Corner * 2);
        image.Type = ImageType.Sliced;
        Place(button.GetComponent<RectTransform>()!, DemoLayout.Button);
        var label = UIFactory.CreateLabel("Label", button.Transform, "Paint faster", fontSize: 54);
        label.Bold = true;
        Stretch(label.RectTransform, Vector2.Zero, Vector2.One);
        var click = AudioClip.FromWav("Click", WavSynth.ToWav(WavSynth.Tone(880, 0.08, 0.4)));
        var source = button.GameObject.AddComponent<AudioSource>();
        button.OnClick.AddListener(() =>
        {
            source.PlayOneShot(click);
            // Doubles up to 4 and then starts over: 1, 2, 4, 1.
            _speed = _speed >= 4 ? 1 : _speed * 2;
            World.Time.TimeScale = _speed;
        });
    }

    private static void Place(RectTransform rect, RectF at) => Stretch(rect, at.Min, at.Max);

    /// <summary>
    /// With both offsets at zero the rectangle is exactly the part of its parent between the two
    /// anchors, whatever the parent's size. Update relies on this when it moves only the right
    /// anchor.
    /// </summary>
    private static void Stretch(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
    }

    protected override void Update()
    {
        // The floor of 1 makes a picture without active cells read as 0% instead of dividing by
        // zero.
        var done = _picture.PaintedCells / (float)Math.Max(_picture.ActiveCells, 1);
        var bar = _bar.RectTransform;
        // The smallest share at which the bar is as wide as it is high, so its rounded ends have
        // room: a track 40 high and 800 wide gives 0.05, and the bar shows 5% even when nothing is
        // painted. A track with no width yet gives 0.
        var round = bar.ParentRect is { Rect: { Width: > 0 } r } ? r.Height / r.Width : 0f;
        // Its offsets stay zero from the build; moving the anchor alone resizes it.
        bar.AnchorMax = new Vector2(Math.Max(done, round), 1f);
        // The ring takes the true share without that minimum, so at the very start it is empty
        // while the bar already shows a stub.
        _ring.FillAmount = done;
        // The percentage is cut, not rounded: 199 of 200 cells read 99%, and 100% appears only
        // once all cells are painted.
        var captioned = ((int)(done * 100), _speed);
        if (captioned == _captioned) return;
        _captioned = captioned;
        _caption.Text = $"{captioned.Item1}% painted · {_speed}x speed";
    }
}
