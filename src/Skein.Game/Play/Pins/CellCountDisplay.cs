/*
 * Moves the counter to the top tile's height while its number runs to the new count. DisplayCount
 * stops what is still running, then either applies the end state at once or starts two tweens;
 * both ways end in Finish.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game.Play.Pins;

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

    public void DisplayCount(int allCount, int count, float duration)
    {
        _valueChanger.Kill();
        Transform.KillTweens();
        _targetValue = count;
        if (count > 0) GameObject.SetActive(true);
        // The top tile has index allCount - 1, so three tiles give 2 * TileOffsetHeight +
        // TileDownHeight.
        var height = (allCount - 1) * Constants.TileOffsetHeight + Constants.TileDownHeight;
        if (duration <= 0f)
        {
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, height, Transform.LocalPosition.Z);
            Show(count);
            Finish();
            return;
        }
        Transform.TweenLocalMoveY(height, duration);
        // Counts from the number now shown, so an interrupted count carries on without a jump.
        _valueChanger = World.Tweens.To(() => _currentValue, Show, count, duration).SetTarget(this).OnComplete(Finish);
    }

    private void Show(int value)
    {
        _currentValue = value;
        if (_text != null) _text.Text = value.ToString();
    }

    private void Finish()
    {
        // Runs only after the count is done, so a counter going to zero stays visible until then.
        if (_targetValue == 0) GameObject.SetActive(false);
    }
}
