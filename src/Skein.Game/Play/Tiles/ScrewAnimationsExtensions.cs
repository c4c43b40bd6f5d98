using Skein.Game.Infrastructure.Handlers.Settings;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Tiles;

/// <summary>The compound animations that move tiles between groups and pins.</summary>
public static partial class ScrewAnimationsExtensions
{
    /// <summary>
    /// Drops every tile of the group onto the pin at once; each lands at the height that was free when it was
    /// added, so the stack builds bottom first. <paramref name="callBack"/> runs when the last tile has landed.
    /// </summary>
    public static void SetTilesToPin(ScrewGroup group, Cell cell, Action<Cell>? callBack)
    {
        var tiles = group.GetTilesAndClear();
        for (var i = 0; i < tiles.Count; i++)
        {
            Action? landed = i == tiles.Count - 1 && callBack != null ? () => callBack(cell) : null;
            cell.PlacingTile(tiles[i], 0f, landed);
        }
        if (tiles.Count > 0) tiles[0].HapticAndSoundEffects(SoundType.Set);
        cell.UpdatePinHeight(0f);
    }
}
