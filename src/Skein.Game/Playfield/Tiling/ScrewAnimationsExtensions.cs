namespace Skein.Game.Playfield.Tiling;

/// <summary>The compound animations that move tiles between groups and pins.</summary>
public static partial class ScrewAnimationsExtensions
{
    /// <summary>
    /// Drops every tile of the group onto the pin at once; each lands at the height that was free when it was
    /// added, so the stack builds bottom first. <paramref name="callBack"/> runs when the last tile has landed.
    /// </summary>
    public static void SetTilesToPin(ScrewGroup group, Cell cell, Action<Cell>? callBack)
    {
        var tiles = group.HandOverTiles();
        for (var i = 0; i < tiles.Count; i++)
        {
            Action? landed = i == tiles.Count - 1 && callBack != null ? Landing.For(callBack, cell) : null;
            cell.PlacingTile(tiles[i], 0f, landed);
        }
        if (tiles.Count > 0) tiles[0].HapticAndSoundEffects(SoundType.Set);
        cell.UpdatePinHeight(0f);
    }

    /// <summary>
    /// The call a drop's last piece makes when it lands, reused: one waits in a free list for the next drop once
    /// it has been made (a landing cut short simply leaves its call to the collector).
    /// </summary>
    private sealed class Landing
    {
        [ThreadStatic] private static Stack<Landing>? _free;
        private Action<Cell>? _callBack;
        private Cell? _cell;
        private readonly Action _call;

        private Landing() => _call = Call;

        public static Action For(Action<Cell> callBack, Cell cell)
        {
            var landing = (_free ??= new Stack<Landing>()).Count > 0 ? _free.Pop() : new Landing();
            landing._callBack = callBack;
            landing._cell = cell;
            return landing._call;
        }

        private void Call()
        {
            var (callBack, cell) = (_callBack, _cell);
            // Made once only: a second call finds nothing to do and does not free it twice.
            if (callBack == null || cell == null) return;
            _callBack = null;
            _cell = null;
            (_free ??= new Stack<Landing>()).Push(this);
            callBack(cell);
        }
    }
}
