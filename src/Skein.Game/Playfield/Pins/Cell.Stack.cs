using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;
using Skein.Rules;

namespace Skein.Game.Playfield.Pins;

public sealed partial class Cell
{
    /// <summary>Puts a tile on the stack at once, and straightens the whole stack.</summary>
    public void ForceSetScrew(Tile tile)
    {
        PlaceWithoutLayout(tile);
        UpdateScrewsPositions();
    }

    /// <summary>Puts the tile on top of the stack; the caller lays the stack out once it has placed them all.</summary>
    private void PlaceWithoutLayout(Tile tile)
    {
        tile.Transform.SetParent(Transform, false);
        tile.Transform.LocalRotation = Quaternion.Identity;
        _tiles.Add(tile);
        _value.AddColor(tile.ColorNumber);
    }

    /// <summary>Appends a tile that moves itself into place.</summary>
    public void AddScrewToList(Tile tile)
    {
        _tiles.Add(tile);
        _value.AddColor(tile.ColorNumber);
    }

    /// <summary>Starts the tile's drop onto the stack; the stack counts it at once, the callback runs when it has landed.</summary>
    public void PlacingTile(Tile tile, float delay, Action? callback)
    {
        tile.PlacingAnimation(Transform, CurrentHeight, delay, callback);
        _tiles.Add(tile);
        _value.AddColor(tile.ColorNumber);
    }

    /// <summary>Takes every tile of the colour off the top, returned top first; nothing when the top differs.</summary>
    public List<Tile> GetUpperSimilarScrews(int colorNumber)
    {
        var taken = new List<Tile>();
        GetUpperSimilarScrews(colorNumber, taken);
        return taken;
    }

    /// <summary>As <see cref="GetUpperSimilarScrews(int)"/>, into the caller's list (emptied first): a sort step builds none.</summary>
    public void GetUpperSimilarScrews(int colorNumber, List<Tile> taken)
    {
        taken.Clear();
        while (_tiles.Count > 0 && _tiles[^1].ColorNumber == colorNumber)
        {
            taken.Add(_tiles[^1]);
            _tiles.RemoveAt(_tiles.Count - 1);
        }
        _value.RemoveTop(taken.Count);
    }

    /// <summary>The whole stack, bottom first; the pin is left empty.</summary>
    public List<Tile> GetAllScrews()
    {
        var all = _tiles;
        _tiles = new List<Tile>();
        _value.Clear();
        return all;
    }

    /// <summary>Hands over the top run when the rules collect it (a full set on an open pin); the caller animates it away.</summary>
    public bool TryCollect(out List<Tile> tilesToDestroy)
    {
        var collectable = _tiles.Count > 0 && BoardRules.IsCollectable(_value);
        tilesToDestroy = collectable ? TakeCollected(UpperRunCount) : new List<Tile>();
        return collectable;
    }

    /// <summary>
    /// Hands over the top <paramref name="count"/> tiles, a full set the rules took off this pin, top first; the
    /// caller animates them away.
    /// </summary>
    public List<Tile> TakeCollected(int count)
    {
        var tilesToDestroy = new List<Tile>(count);
        TakeCollected(count, tilesToDestroy);
        return tilesToDestroy;
    }

    /// <summary>As <see cref="TakeCollected(int)"/>, into the caller's list (emptied first): a collect builds none.</summary>
    public void TakeCollected(int count, List<Tile> tilesToDestroy)
    {
        tilesToDestroy.Clear();
        for (var i = _tiles.Count - 1; i >= _tiles.Count - count; i--) tilesToDestroy.Add(_tiles[i]);
        _tiles.RemoveRange(_tiles.Count - count, count);
        _value.RemoveTop(count);
        PlayPopParticle(tilesToDestroy[0].LocalPosition + new Vector3(0f, 0.1f, 0f));
        UpdatePinHeight(Design.Tiles.DelayBtwTileAnimations * tilesToDestroy.Count);
    }

    /// <summary>Every tile sinks away, the top one first, one after another.</summary>
    public void ClearAllScrews()
    {
        for (var i = _tiles.Count - 1; i >= 0; i--)
            _tiles[i].HideAnimation((_tiles.Count - 1 - i) * Design.Tiles.DelayBtwTileAnimations);
        _tiles = new List<Tile>();
        _value.Clear();
        UpdatePinHeight(0.5f);
    }

    /// <summary>Returns every tile to the pool at once, without animation, with those still sinking away.</summary>
    public void ForceClear()
    {
        // The stack is emptied too, so no list can point at a tile that is back in the pool.
        var tiles = _tiles;
        _tiles = new List<Tile>();
        _value.Clear();
        foreach (var tile in tiles) tile.ForceDestroy();
        // Tiles cleared off the stack still hang here while they sink; a pin back in the pool must not carry them
        // onto the next board.
        foreach (var tile in GameObject.GetComponentsInChildren<Tile>(true))
            if (tile.IsHiding) tile.ForceDestroy();
    }

    /// <summary>Returns the pin and its tiles to the pool.</summary>
    public void Destroy()
    {
        ForceClear();
        if (_objectPool != null) _objectPool.ReturnObject(this);
        else GameObject.Destroy();
    }

    public void UpdateScrewsPositions()
    {
        for (var i = 0; i < _tiles.Count; i++)
            _tiles[i].Transform.LocalPosition = new Vector3(0f, StackHeight(i), 0f);
    }

    public void CompleteAllAnimations()
    {
        foreach (var tile in _tiles)
        {
            try { tile.CompleteAllAnimations(); }
            catch (Exception) { /* a finished animation must never stop the level from ending */ }
        }
    }

    /// <summary>Paints tile i (1-based from the bottom) in rainbow colour i, for the win.</summary>
    public void PaintToRainbow(float delay)
    {
        for (var i = 0; i < _tiles.Count; i++)
            _tiles[i].PaintToColor(RainbowColors.GetColorByNumber(i + 1), delay);
    }
}
