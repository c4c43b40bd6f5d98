using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Playfield.Pins;

/// <summary>The counter over a stack: how many tiles of the top colour lie on top. It rides on the top tile.</summary>
public sealed class CellCountDisplay : Component
{
    private WorldLabel? _text;
    private int _targetValue;
    private int _currentValue;
    private Tween _valueChanger;

    public int TargetValue => _targetValue;
    public int CurrentValue => _currentValue;
    public WorldLabel? Label => _text;

    internal void SetParts(WorldLabel text) => _text = text;

    // The count's tween calls, made with the counter: a pin's count changes at every drop, step and collect.
    private readonly Func<int> _readValue;
    private readonly Action<int> _show;
    private readonly Action _finish;

    public CellCountDisplay()
    {
        _readValue = () => _currentValue;
        _show = Show;
        _finish = Finish;
    }

    /// <summary>The texts of the counts a stack shows, made once for every counter: a count ticking up builds no text.</summary>
    private static readonly string[] CountTexts = Enumerable.Range(0, 128)
        .Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string CountText(int value) =>
        (uint)value < (uint)CountTexts.Length ? CountTexts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void DisplayCount(int allCount, int count, float duration)
    {
        _valueChanger.Kill();
        Transform.KillTweens();
        _targetValue = count;
        if (count > 0) GameObject.SetActive(true);
        var height = (allCount - 1) * Constants.TileOffsetHeight + Constants.TileDownHeight;
        if (duration <= 0f)
        {
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, height, Transform.LocalPosition.Z);
            Show(count);
            Finish();
            return;
        }
        Transform.TweenLocalMoveY(height, duration);
        _valueChanger = World.Tweens.To(_readValue, _show, count, duration).SetTarget(this).OnComplete(_finish);
    }

    private void Show(int value)
    {
        _currentValue = value;
        if (_text != null) _text.Text = CountText(value);
    }

    private void Finish()
    {
        if (_targetValue == 0) GameObject.SetActive(false);
    }
}
