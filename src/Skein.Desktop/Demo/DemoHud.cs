using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>
/// The demo's UI: a title bar across the top with a radial progress image, a picture progress bar, a caption,
/// and a button at the bottom that speeds the painting up. Anchors are proportional, so the layout follows the window.
/// </summary>
public sealed class DemoHud : Component
{
    public static readonly Color BarColor = Color.FromBytes(92, 64, 122);
    public static readonly Color ButtonColor = Color.FromBytes(236, 96, 112);

    private DemoPicture _picture = null!;
    private Image _ring = null!;
    private Image _bar = null!;
    private Label _caption = null!;
    private int _speed = 1;

    public static DemoHud Build(World world, DemoPicture picture)
    {
        var canvas = UIFactory.CreateCanvas(world, "DemoCanvas", new Vector2(1080, 2340), 0.5f);
        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud._picture = picture;
        var panel = DemoTextures.RoundedPanel();
        hud.TitleBar(canvas.Transform, panel);
        hud.ProgressBar(canvas.Transform, panel);
        hud.PaintButton(canvas.Transform, panel);
        world.Input.Back += () => Log.Info("Demo: back");
        world.Input.Pinch += (delta, _) => Log.Info(delta > 0 ? "Demo: pinch out" : "Demo: pinch in");
        return hud;
    }

    private void TitleBar(Transform canvas, Sprite panel)
    {
        var bar = UIFactory.CreateImage("TitleBar", canvas, color: BarColor);
        bar.RectTransform.AnchorMin = new Vector2(0, 0.925f);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.OffsetMin = bar.RectTransform.OffsetMax = Vector2.Zero;
        var title = UIFactory.CreateLabel("Title", bar.Transform, "Skein", fontSize: 76);
        title.Bold = true;
        title.Alignment = TextAnchor.Left;
        Stretch(title.RectTransform, new Vector2(0.06f, 0), new Vector2(0.7f, 1));
        var subtitle = UIFactory.CreateLabel("Subtitle", bar.Transform, "renderer demo", fontSize: 34);
        subtitle.Color = new Color(1, 1, 1, 0.7f);
        subtitle.Alignment = TextAnchor.Left;
        Stretch(subtitle.RectTransform, new Vector2(0.335f, 0.2f), new Vector2(0.85f, 0.58f));
        var back = UIFactory.CreateImage("RingBack", bar.Transform, new Vector2(104, 104), new Color(1, 1, 1, 0.25f));
        back.RectTransform.SetAnchor(new Vector2(0.9f, 0.5f));
        back.Sprite = DemoTextures.RoundedPanel(52);
        _ring = UIFactory.CreateImage("Ring", back.Transform, new Vector2(104, 104), Color.FromBytes(255, 214, 90));
        _ring.Sprite = back.Sprite;
        _ring.Type = ImageType.Filled;
        _ring.FillMethod = FillMethod.Radial360;
    }

    private void ProgressBar(Transform canvas, Sprite panel)
    {
        var back = UIFactory.CreateImage("ProgressBack", canvas, color: new Color(0.36f, 0.25f, 0.48f, 0.16f));
        back.Sprite = panel;
        back.Type = ImageType.Sliced;
        Stretch(back.RectTransform, new Vector2(0.08f, 0.885f), new Vector2(0.92f, 0.905f));
        _bar = UIFactory.CreateImage("Progress", back.Transform, color: Color.FromBytes(96, 186, 140));
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Horizontal;
        Stretch(_bar.RectTransform, Vector2.Zero, Vector2.One);
    }

    private void PaintButton(Transform canvas, Sprite panel)
    {
        var button = UIFactory.CreateButton("PaintButton", canvas, color: ButtonColor);
        var image = button.GetComponent<Image>()!;
        image.Sprite = panel;
        image.Type = ImageType.Sliced;
        Stretch(button.GetComponent<RectTransform>()!, new Vector2(0.22f, 0.045f), new Vector2(0.78f, 0.115f));
        var label = UIFactory.CreateLabel("Caption", button.Transform, "Paint faster", fontSize: 54);
        label.Bold = true;
        Stretch(label.RectTransform, Vector2.Zero, Vector2.One);
        _caption = UIFactory.CreateLabel("Speed", canvas, "", fontSize: 36);
        _caption.Color = Color.FromBytes(92, 64, 122);
        Stretch(_caption.RectTransform, new Vector2(0.1f, 0.115f), new Vector2(0.9f, 0.145f));
        var click = AudioClip.FromWav("Click", WavSynth.ToWav(WavSynth.Tone(880, 0.08, 0.4)));
        var source = button.GameObject.AddComponent<AudioSource>();
        button.OnClick.AddListener(() =>
        {
            source.PlayOneShot(click);
            _speed = _speed >= 4 ? 1 : _speed * 2;
            _picture.SecondsPerCell = 0.04f / _speed;
        });
    }

    private static void Stretch(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
    }

    protected override void Update()
    {
        var total = Math.Max(_picture.ActiveCells, 1);
        var done = Math.Min(_picture.PaintedCells, total) / (float)total;
        _bar.FillAmount = done;
        _ring.FillAmount = done;
        _caption.Text = $"painting at {_speed}x · {(int)(done * 100)}% done";
    }
}
